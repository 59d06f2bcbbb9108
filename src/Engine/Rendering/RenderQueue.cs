using System.Numerics;
using System.Runtime.InteropServices;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Gathers, once per camera and frame, what that camera sees: static batches and renderers whose
/// bounds meet its view volume (so nothing beyond the far clip is drawn), on the layers it draws,
/// sorted so alike items sit together in <see cref="DrawRun"/>s, plus the live particle emitters.
/// Lists are kept between frames: collecting allocates nothing once they have grown.
/// </summary>
public sealed class RenderQueue
{
    /// <summary>
    /// Kept in static fields so that each sort reuses the same delegate.
    /// </summary>
    private static readonly Comparison<RenderItem> s_opaqueOrder = CompareOpaque;
    private static readonly Comparison<RenderItem> s_transparentOrder = CompareTransparent;

    private readonly List<RenderItem> _opaque = new(256);
    private readonly List<RenderItem> _transparent = new(32);
    private readonly List<DrawRun> _opaqueRuns = new(64);
    private readonly List<DrawRun> _transparentRuns = new(16);
    private readonly List<RenderItem> _casters = new(256);
    private readonly List<DrawRun> _casterRuns = new(64);
    private readonly List<ParticleEmitter> _emitters = new(16);
    /// <summary>
    /// These four counters are reset by Collect and left alone by the shadow pass. A renderer
    /// counts once however many materials it has.
    /// </summary>
    private int _visibleRenderers;
    private int _culledRenderers;
    private int _visibleBatches;
    private int _culledBatches;

    public StaticBatcher Batcher { get; } = new();

    /// <summary>Solid items, sorted by queue, material, overrides and mesh, then near to far.</summary>
    public ReadOnlySpan<RenderItem> Opaque => CollectionsMarshal.AsSpan(_opaque);

    /// <summary>
    /// Runs hold positions in Opaque, so the two must come from the same Collect. Both are views
    /// over list storage, not copies, and must not be held across the next one.
    /// </summary>
    public ReadOnlySpan<DrawRun> OpaqueRuns => CollectionsMarshal.AsSpan(_opaqueRuns);

    /// <summary>Blended items (queue above 2500), far to near.</summary>
    public ReadOnlySpan<RenderItem> Transparent => CollectionsMarshal.AsSpan(_transparent);

    public ReadOnlySpan<DrawRun> TransparentRuns => CollectionsMarshal.AsSpan(_transparentRuns);

    /// <summary>Shadow casters found by <see cref="CollectShadowCasters"/>: the static ones first, then the moving ones.</summary>
    public ReadOnlySpan<RenderItem> ShadowCasters => CollectionsMarshal.AsSpan(_casters);

    /// <summary>Runs of <see cref="ShadowCasters"/>: the first <see cref="StaticCasterRuns"/> draw static casters only, the rest moving ones only.</summary>
    public ReadOnlySpan<DrawRun> ShadowCasterRuns => CollectionsMarshal.AsSpan(_casterRuns);

    /// <summary>How many of <see cref="ShadowCasterRuns"/> draw static casters (batches and static renderers).</summary>
    public int StaticCasterRuns { get; private set; }

    /// <summary>
    /// Changes whenever the static casters found differ (another set, or one moved): a shadow map of
    /// static casters drawn earlier can be kept while it stays the same.
    /// </summary>
    public int StaticCasterSignature { get; private set; }

    /// <summary>Emitters with live particles inside the view.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>
    /// The run total covers the opaque and transparent lists; shadow caster runs are not part of
    /// it.
    /// </summary>
    public RenderStats Stats => new(_visibleRenderers, _culledRenderers, _visibleBatches, _culledBatches, _opaqueRuns.Count + _transparentRuns.Count, _emitters.Count);

    /// <summary>Collects what <paramref name="camera"/> sees in the running world.</summary>
    public void Collect(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        RenderRegistry registry = RenderRegistry.Current;
        Batcher.Refresh(registry);
        _opaque.Clear();
        _transparent.Clear();
        _emitters.Clear();
        _visibleRenderers = 0;
        _culledRenderers = 0;
        _visibleBatches = 0;
        _culledBatches = 0;
        Frustum frustum = camera.Frustum;
        Vector3 eye = camera.Transform.Position;
        int mask = camera.CullingMask;

        IReadOnlyList<StaticBatch> batches = Batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.Mesh is null || !OnLayer(mask, batch.Layer) || !frustum.Intersects(batch.Bounds))
            {
                _culledBatches++;
                continue;
            }

            _visibleBatches++;
            AddBatch(batch, eye, batch.Material.IsTransparent ? _transparent : _opaque);
        }

        AddRenderers(registry.DynamicRenderers, frustum, eye, mask, onlyUnbatched: false);
        AddRenderers(registry.StaticRenderers, frustum, eye, mask, onlyUnbatched: true);

        List<ParticleEmitter> emitters = registry.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            ParticleEmitter emitter = emitters[i];
            if (emitter.ParticleCount > 0 && OnLayer(mask, emitter.SceneObject.Layer) && frustum.Intersects(emitter.Bounds))
            {
                _emitters.Add(emitter);
            }
        }

        CollectionsMarshal.AsSpan(_opaque).Sort(s_opaqueOrder);
        CollectionsMarshal.AsSpan(_transparent).Sort(s_transparentOrder);
        _opaqueRuns.Clear();
        _transparentRuns.Clear();
        BuildRuns(_opaque, 0, _opaque.Count, _opaqueRuns);
        BuildRuns(_transparent, 0, _transparent.Count, _transparentRuns);
    }

    /// <summary>
    /// Collects the solid items that cast shadows inside a light's volume (which reaches beyond what
    /// the camera sees: a tree behind the camera still shades the road ahead). Run after <see cref="Collect"/>.
    /// </summary>
    public void CollectShadowCasters(in Frustum lightVolume, int cullingMask)
    {
        RenderRegistry registry = RenderRegistry.Current;
        _casters.Clear();
        IReadOnlyList<StaticBatch> batches = Batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.Mesh is not null && batch.CastShadows && !batch.Material.IsTransparent && OnLayer(cullingMask, batch.Layer)
                && lightVolume.Intersects(batch.Bounds))
            {
                AddBatch(batch, Vector3.Zero, _casters);
            }
        }

        AddCasters(registry.StaticRenderers, lightVolume, cullingMask, onlyUnbatched: true);
        int staticCount = _casters.Count;
        CollectionsMarshal.AsSpan(_casters).Sort(s_opaqueOrder);
        _casterRuns.Clear();
        BuildRuns(_casters, 0, staticCount, _casterRuns);
        StaticCasterRuns = _casterRuns.Count;
        StaticCasterSignature = Signature(CollectionsMarshal.AsSpan(_casters));

        AddCasters(registry.DynamicRenderers, lightVolume, cullingMask, onlyUnbatched: false);
        CollectionsMarshal.AsSpan(_casters)[staticCount..].Sort(s_opaqueOrder);
        BuildRuns(_casters, staticCount, _casters.Count, _casterRuns);
    }

    /// <summary>What a depth picture of the items depends on: which meshes, where.</summary>
    private static int Signature(ReadOnlySpan<RenderItem> items)
    {
        var hash = new HashCode();
        hash.Add(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly RenderItem item = ref items[i];
            hash.Add(item.Mesh.Id);
            hash.Add(item.World);
        }

        return hash.ToHashCode();
    }

    /// <summary>
    /// Each layer from 0 to 31 owns one bit: layer 3 tests 1 &lt;&lt; 3 = 8, so a mask of 10
    /// (binary 1010) draws layers 1 and 3 only.
    /// </summary>
    private static bool OnLayer(int mask, int layer) => (mask & (1 << layer)) != 0;

    /// <summary>
    /// Callers must have checked that the batch has a mesh. Distance is taken to the bounds centre
    /// because the identity matrix says nothing about where the batch lies.
    /// </summary>
    private static void AddBatch(StaticBatch batch, Vector3 eye, List<RenderItem> into)
    {
        into.Add(new RenderItem
        {
            Mesh = batch.Mesh!,
            Material = batch.Material,
            Properties = batch.Properties,
            World = Matrix4x4.Identity,
            Color = new Color(1f, 1f, 1f, 1f),
            SqrDistance = Vector3.DistanceSquared(eye, batch.Bounds.Center),
            PropertiesHash = batch.Properties.ContentHash(),
            ReceiveShadows = batch.ReceiveShadows,
            Batch = batch,
        });
    }

    private void AddRenderers(List<MeshRenderer> renderers, in Frustum frustum, Vector3 eye, int mask, bool onlyUnbatched)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (onlyUnbatched && renderer.Batch is not null)
            {
                continue;
            }

            Mesh? mesh = renderer.Mesh;
            Material[] materials = renderer.SharedMaterials;
            // Renderers with nothing to draw leave before the counters, so they show up as neither
            // visible nor culled.
            if (mesh is null || materials.Length == 0)
            {
                continue;
            }

            Bounds bounds = renderer.Bounds;
            if (!OnLayer(mask, renderer.SceneObject.Layer) || !frustum.Intersects(bounds))
            {
                _culledRenderers++;
                continue;
            }

            _visibleRenderers++;
            AddPasses(renderer, mesh, materials, Vector3.DistanceSquared(eye, bounds.Center), _opaque, _transparent);
        }
    }

    private void AddCasters(List<MeshRenderer> renderers, in Frustum volume, int mask, bool onlyUnbatched)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if ((onlyUnbatched && renderer.Batch is not null) || !renderer.CastShadows || renderer.Mesh is null
                || renderer.SharedMaterials.Length == 0 || !OnLayer(mask, renderer.SceneObject.Layer) || !volume.Intersects(renderer.Bounds))
            {
                continue;
            }

            // Passing null for the transparent list drops blended materials, so a renderer with
            // both kinds casts a shadow through its solid ones only.
            AddPasses(renderer, renderer.Mesh, renderer.SharedMaterials, 0f, _casters, null);
        }
    }

    private static void AddPasses(MeshRenderer renderer, Mesh mesh, Material[] materials, float sqrDistance, List<RenderItem> opaque, List<RenderItem>? transparent)
    {
        Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
        ShaderPropertySet? overrides = renderer.HasPropertyBlock ? renderer.Overrides : null;
        // The colour is left out of the hash because every item carries its own resolved colour,
        // which lets renderers differing only in colour share a run. No overrides hash to 0.
        int hash = overrides?.ContentHash(ShaderProperty.Color) ?? 0;
        for (int m = 0; m < materials.Length; m++)
        {
            Material material = materials[m];
            if (material.Kind == ShaderKind.Sky)
            {
                continue;
            }

            // One item is added per material, all with the same mesh and matrix, so a renderer
            // with a solid and a blended material lands in both lists.
            List<RenderItem>? into = material.IsTransparent ? transparent : opaque;
            into?.Add(new RenderItem
            {
                Mesh = mesh,
                Material = material,
                Properties = overrides,
                World = world,
                Color = renderer.ResolveColor(material),
                SqrDistance = sqrDistance,
                PropertiesHash = hash,
                ReceiveShadows = renderer.ReceiveShadows,
                Renderer = renderer,
            });
        }
    }

    /// <summary>Appends the runs of items one instanced draw can take, for a sorted stretch [from, to) of a list.</summary>
    private static void BuildRuns(List<RenderItem> items, int from, int to, List<DrawRun> runs)
    {
        if (from >= to)
        {
            return;
        }

        ReadOnlySpan<RenderItem> span = CollectionsMarshal.AsSpan(items);
        int start = from;
        for (int i = from + 1; i <= to; i++)
        {
            if (i == to || !SameDraw(span[start], span[i]))
            {
                runs.Add(new DrawRun(start, i - start));
                start = i;
            }
        }
    }

    private static bool SameDraw(in RenderItem a, in RenderItem b)
    {
        // The hash is a cheap way to reject; equal hashes can still hide different overrides, so
        // the contents are compared further down.
        if (!ReferenceEquals(a.Mesh, b.Mesh) || !ReferenceEquals(a.Material, b.Material) || a.PropertiesHash != b.PropertiesHash
            || a.ReceiveShadows != b.ReceiveShadows)
        {
            return false;
        }

        if (ReferenceEquals(a.Properties, b.Properties))
        {
            return true;
        }

        // At most one side is null here, since two nulls already matched by reference above; that
        // is what the ! on b.Properties relies on.
        return a.Properties is null
            ? b.Properties!.ContentEquals(null, ShaderProperty.Color)
            : a.Properties.ContentEquals(b.Properties, ShaderProperty.Color);
    }

    /// <summary>
    /// Grouping keys come before distance, so near-to-far order holds only among items alike in all
    /// of them. CompareTo is used because subtracting two hashes could overflow and flip the sign.
    /// </summary>
    private static int CompareOpaque(RenderItem a, RenderItem b)
    {
        int c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (c != 0)
        {
            return c;
        }

        c = a.Material.Id.CompareTo(b.Material.Id);
        if (c != 0)
        {
            return c;
        }

        c = a.PropertiesHash.CompareTo(b.PropertiesHash);
        if (c != 0)
        {
            return c;
        }

        c = a.Mesh.Id.CompareTo(b.Mesh.Id);
        return c != 0 ? c : a.SqrDistance.CompareTo(b.SqrDistance);
    }

    /// <summary>
    /// Blending needs what lies behind drawn first, so the distance operands are swapped: squared
    /// distance 25 sorts before 9. Material and mesh are not keys, so alike items share a run only
    /// when they happen to be neighbours in depth.
    /// </summary>
    private static int CompareTransparent(RenderItem a, RenderItem b)
    {
        int c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return c != 0 ? c : b.SqrDistance.CompareTo(a.SqrDistance);
    }
}
