using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// How a surface looks: a shader and its properties. Shared by every renderer that uses it, so
/// changing it changes them all; per-renderer looks go in a <see cref="MaterialPropertyBlock"/>.
/// </summary>
public sealed class Material : ShaderPropertySet
{
    private static int s_nextId;
    private Shader _shader;
    private int? _renderQueue;

    public Material(Shader shader, string name = "Material")
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        SetColor(ShaderProperty.Color, new Color(1f, 1f, 1f, 1f));
    }

    /// <summary>A copy with its own identity (what a renderer's own material starts as).</summary>
    public Material(Material source)
        : this(source?.Shader ?? throw new ArgumentNullException(nameof(source)), source.Name)
    {
        CopyFrom(source);
        _renderQueue = source._renderQueue;
        DoubleSided = source.DoubleSided;
    }

    public string Name { get; set; }

    public int Id { get; }

    public Shader Shader
    {
        get => _shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shader = value;
            OnChanged();
        }
    }

    public ShaderKind Kind => _shader.Kind;

    /// <summary>The main colour, "_Color".</summary>
    public Color Color
    {
        get => GetColor(ShaderProperty.Color);
        set => SetColor(ShaderProperty.Color, value);
    }

    /// <summary>The main texture, "_MainTex"; null draws plain colour.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTex);
        set => SetTexture(ShaderProperty.MainTex, value);
    }

    /// <summary>Draw order; the shader's own order unless set. Queues above 2500 are blended and drawn far to near.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? _shader.DefaultRenderQueue;
        set
        {
            _renderQueue = value;
            OnChanged();
        }
    }

    public bool IsTransparent => RenderQueue > 2500;

    /// <summary>Draws both sides of each triangle (thin flags and planes seen from behind).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Bumped on any change of shader, queue or property; static batches rebuild their baked colours on it.</summary>
    public int ChangeCount { get; private set; }

    protected override void OnChanged() => ChangeCount++;

    public override string ToString() => Name + " (" + _shader.Name + ")";
}
