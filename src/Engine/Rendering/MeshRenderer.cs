using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Draws a mesh with shared materials (one pass each) at its object's transform. Per-renderer looks
/// go in its property block. Renderers marked <see cref="Static"/> are merged with others of the
/// same material and look into few draw calls; they may still change, which rebuilds their batch.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly Material[] s_noMaterials = [];
    private readonly MaterialPropertyBlock _overrides = new();
    private Material[] _materials = s_noMaterials;
    private Material? _ownMaterial;
    private Mesh? _mesh;
    private bool _static;
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private Mesh? _boundsMesh;

    internal int RegistryIndex { get; set; } = -1;

    internal bool RegisteredStatic { get; set; }

    /// <summary>The batch this static renderer is drawn through; null until the renderer queue has batched it, and for dynamic ones.</summary>
    public StaticBatch? Batch { get; internal set; }

    /// <summary>The batcher has looked at this renderer since it was registered.</summary>
    internal bool BatchSeen { get; set; }

    internal int BatchedTransformVersion { get; set; }

    internal int BatchedPropertiesVersion { get; set; }

    internal int BatchedShapeVersion { get; set; }

    /// <summary>Bumped when the mesh, the materials, the layer flags or the property block change.</summary>
    internal int ShapeVersion { get; private set; }

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            ShapeVersion++;
        }
    }

    /// <summary>The first shared material (null when there is none).</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SharedMaterials = value is null ? s_noMaterials : [value];
    }

    /// <summary>The materials drawn in turn over the whole mesh; the array is copied in.</summary>
    public Material[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value is null || value.Length == 0 ? s_noMaterials : (Material[])value.Clone();
            _ownMaterial = null;
            ShapeVersion++;
        }
    }

    /// <summary>
    /// This renderer's own material: on first use a copy of the shared one replaces it here only.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_ownMaterial is null && _materials.Length > 0)
            {
                _ownMaterial = new Material(_materials[0]);
                _materials = (Material[])_materials.Clone();
                _materials[0] = _ownMaterial;
                ShapeVersion++;
            }

            return _ownMaterial;
        }
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Fixed level geometry: merged into batches. Set it while building the scene.</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value)
            {
                return;
            }

            bool registered = RegistryIndex >= 0;
            RenderRegistry registry = RenderRegistry.Current;
            if (registered)
            {
                registry.Remove(this);
            }

            _static = value;
            if (registered)
            {
                registry.Add(this);
            }
        }
    }

    /// <summary>The mesh's bounds in world space (an axis-aligned box around the transformed mesh).</summary>
    public Bounds Bounds
    {
        get
        {
            Transform transform = Transform;
            if (_boundsTransformVersion != transform.Version || !ReferenceEquals(_boundsMesh, _mesh))
            {
                _worldBounds = _mesh is null ? new Bounds(transform.Position, default) : _mesh.Bounds.Transform(transform.LocalToWorldMatrix);
                _boundsTransformVersion = transform.Version;
                _boundsMesh = _mesh;
            }

            return _worldBounds;
        }
    }

    public bool HasPropertyBlock => !_overrides.IsEmpty;

    /// <summary>The block's content, read by the renderer each frame (do not change it; use SetPropertyBlock).</summary>
    public ShaderPropertySet Overrides => _overrides;

    /// <summary>Fills <paramref name="destination"/> with this renderer's current overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        destination.CopyFrom(_overrides);
    }

    /// <summary>Replaces this renderer's overrides with a copy of the block (null clears them); the same content again changes nothing.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        // Writing back what is already there (a piece coloured when built and again when it
        // starts) must not count as a change: that would rebuild the piece's static batch.
        if (_overrides.ContentEquals(block))
        {
            return;
        }

        if (block is null)
        {
            _overrides.Clear();
        }
        else
        {
            _overrides.CopyFrom(block);
        }
    }

    /// <summary>The colour drawn: the block's "_Color" when it has one, else the material's.</summary>
    public Color ResolveColor(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        return _overrides.TryGetColor(ShaderProperty.Color, out Color color) ? color : material.Color;
    }

    internal int PropertiesVersion => _overrides.Version;

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
