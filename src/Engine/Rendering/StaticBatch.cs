using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Static renderers of one material, one set of property overrides (their "_Color" aside, which is
/// baked into the vertices), one layer and one patch of ground, merged into a single mesh in world
/// space. Patches keep a far-clipped camera from drawing a whole level through one batch.
/// </summary>
public sealed class StaticBatch
{
    /// <summary>Sixteen-bit indices reach this many vertices.</summary>
    public const int MaxVertices = 65535;

    private readonly List<MeshRenderer> _members = new(16);
    private readonly MaterialPropertyBlock _properties = new();

    internal StaticBatch(in StaticBatchKey key, Material material, ShaderPropertySet overrides)
    {
        Key = key;
        Material = material;
        _properties.CopyFrom(overrides);
        _properties.Remove(ShaderProperty.Color);
    }

    internal StaticBatchKey Key { get; }

    public Material Material { get; }

    /// <summary>The overrides every member shares ("_Color" is not among them: each member's is in its vertices).</summary>
    public ShaderPropertySet Properties => _properties;

    public int Layer => Key.Layer;

    public bool CastShadows => Key.CastShadows;

    public bool ReceiveShadows => Key.ReceiveShadows;

    /// <summary>The merged mesh; null until built or when the batch is empty.</summary>
    public Mesh? Mesh { get; private set; }

    public Bounds Bounds { get; private set; }

    /// <summary>Bumped on every rebuild; the backend re-uploads the mesh on a new version.</summary>
    public int Version { get; private set; }

    public int MemberCount => _members.Count;

    internal int VertexCount { get; private set; }

    internal bool Dirty { get; set; } = true;

    internal int BakedMaterialChanges { get; private set; } = -1;

    internal IReadOnlyList<MeshRenderer> Members => _members;

    internal bool HasRoomFor(int vertices) => VertexCount + vertices <= MaxVertices;

    internal bool SharesProperties(MeshRenderer renderer) =>
        renderer.Overrides.ContentEquals(_properties, ShaderProperty.Color);

    internal void Add(MeshRenderer renderer)
    {
        _members.Add(renderer);
        VertexCount += renderer.Mesh!.VertexCount;
        renderer.Batch = this;
        Dirty = true;
    }

    internal void Remove(MeshRenderer renderer)
    {
        int index = _members.IndexOf(renderer);
        if (index < 0)
        {
            return;
        }

        _members.RemoveAt(index);
        renderer.Batch = null;
        Dirty = true;
        RecountVertices();
    }

    /// <summary>Merges the members again: their meshes where their transforms put them, tinted by their colours.</summary>
    internal void Rebuild()
    {
        Dirty = false;
        BakedMaterialChanges = Material.ChangeCount;
        Version++;
        RecountVertices();
        if (_members.Count == 0)
        {
            Mesh = null;
            Bounds = default;
            return;
        }

        var pieces = new MeshPiece[_members.Count];
        for (int i = 0; i < _members.Count; i++)
        {
            MeshRenderer member = _members[i];
            Transform transform = member.Transform;
            pieces[i] = new MeshPiece(member.Mesh!, transform.LocalToWorldMatrix, (Color32)member.ResolveColor(Material));
            member.BatchedTransformVersion = transform.Version;
            member.BatchedPropertiesVersion = member.PropertiesVersion;
            member.BatchedShapeVersion = member.ShapeVersion;
        }

        Mesh = Mesh.Combine(pieces, "Static batch of " + Material.Name);
        Bounds = Mesh.Bounds;
    }

    private void RecountVertices()
    {
        int total = 0;
        for (int i = 0; i < _members.Count; i++)
        {
            total += _members[i].Mesh?.VertexCount ?? 0;
        }

        VertexCount = total;
    }
}
