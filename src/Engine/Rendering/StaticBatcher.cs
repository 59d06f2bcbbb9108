using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Keeps the static renderers merged into <see cref="StaticBatch"/>es. Each refresh looks for
/// renderers that arrived, left or changed (moved, recoloured, re-meshed) and rebuilds only the
/// batches they touch. Renderers with more than one material are drawn as dynamic ones.
/// </summary>
public sealed class StaticBatcher
{
    /// <summary>Side of the square ground patches batches are split by, in world units.</summary>
    public const float CellSize = 64f;

    private readonly List<StaticBatch> _batches = new(32);
    private readonly Dictionary<StaticBatchKey, List<StaticBatch>> _byKey = [];
    private int _seenMembership = -1;

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Rebuilds since this batcher was made (for diagnostics and tests).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Brings the batches up to date with the registry's static renderers.</summary>
    public void Refresh(RenderRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (_seenMembership != registry.StaticMembershipVersion)
        {
            _seenMembership = registry.StaticMembershipVersion;
            DropLeavers();
        }

        List<MeshRenderer> statics = registry.StaticRenderers;
        for (int i = 0; i < statics.Count; i++)
        {
            MeshRenderer renderer = statics[i];
            if (!Changed(renderer))
            {
                continue;
            }

            StaticBatch? batch = renderer.Batch;
            batch?.Remove(renderer);
            renderer.BatchSeen = true;
            if (renderer.Mesh is not null && renderer.SharedMaterials.Length == 1)
            {
                Place(renderer);
            }
            else
            {
                // Not batchable now (the queue draws it as a dynamic one): look again when it changes.
                renderer.BatchedTransformVersion = renderer.Transform.Version;
                renderer.BatchedPropertiesVersion = renderer.PropertiesVersion;
                renderer.BatchedShapeVersion = renderer.ShapeVersion;
            }
        }

        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            StaticBatch batch = _batches[i];
            if (batch.Dirty || batch.BakedMaterialChanges != batch.Material.ChangeCount)
            {
                batch.Rebuild();
                RebuildCount++;
            }

            if (batch.MemberCount == 0)
            {
                _batches.RemoveAt(i);
                _byKey[batch.Key].Remove(batch);
            }
        }
    }

    /// <summary>Whether a static renderer can be drawn only through a batch (single material, has a mesh).</summary>
    public static bool IsBatchable(MeshRenderer renderer) =>
        renderer is not null && renderer.Static && renderer.Mesh is not null && renderer.SharedMaterials.Length == 1;

    private static bool Changed(MeshRenderer renderer) =>
        !renderer.BatchSeen
        || renderer.BatchedTransformVersion != renderer.Transform.Version
        || renderer.BatchedPropertiesVersion != renderer.PropertiesVersion
        || renderer.BatchedShapeVersion != renderer.ShapeVersion
        || (renderer.Batch is { } batch
            && (batch.Layer != renderer.SceneObject.Layer || batch.CastShadows != renderer.CastShadows || batch.ReceiveShadows != renderer.ReceiveShadows));

    private void Place(MeshRenderer renderer)
    {
        Material material = renderer.SharedMaterials[0];
        Bounds bounds = renderer.Bounds;
        var key = new StaticBatchKey(
            material.Id,
            renderer.Overrides.ContentHash(ShaderProperty.Color),
            renderer.SceneObject.Layer,
            renderer.CastShadows,
            renderer.ReceiveShadows,
            (int)MathF.Floor(bounds.Center.X / CellSize),
            (int)MathF.Floor(bounds.Center.Z / CellSize));
        if (!_byKey.TryGetValue(key, out List<StaticBatch>? candidates))
        {
            candidates = new List<StaticBatch>(1);
            _byKey.Add(key, candidates);
        }

        int vertices = renderer.Mesh!.VertexCount;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].HasRoomFor(vertices) && candidates[i].SharesProperties(renderer))
            {
                candidates[i].Add(renderer);
                return;
            }
        }

        var batch = new StaticBatch(key, material, renderer.Overrides);
        batch.Add(renderer);
        candidates.Add(batch);
        _batches.Add(batch);
    }

    private void DropLeavers()
    {
        for (int b = 0; b < _batches.Count; b++)
        {
            StaticBatch batch = _batches[b];
            IReadOnlyList<MeshRenderer> members = batch.Members;
            for (int i = members.Count - 1; i >= 0; i--)
            {
                MeshRenderer member = members[i];
                if (member.RegistryIndex < 0 || !member.RegisteredStatic || member.IsDestroyed)
                {
                    batch.Remove(member);
                }
            }
        }
    }
}
