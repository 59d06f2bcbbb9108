namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// A named way of drawing, found by name as level data refers to it ("Standard", "Mobile/Diffuse").
/// Every name maps to one of the renderer's <see cref="ShaderKind"/>s.
/// </summary>
public sealed class Shader
{
    // The names map to fixed kinds and a name, once added, never changes: one table for the process.
    private static readonly object s_gate = new();
    private static readonly Dictionary<string, Shader> s_byName = new(StringComparer.Ordinal);

    static Shader()
    {
        Register("Standard", ShaderKind.Lit);
        Register("Mobile/Diffuse", ShaderKind.Lit);
        Register("Legacy Shaders/Diffuse", ShaderKind.Lit);
        Register("Unlit/Color", ShaderKind.Unlit);
        Register("Unlit/Texture", ShaderKind.Unlit);
        Register("Skybox/Procedural", ShaderKind.Sky);
        Register("Skybox/Panoramic", ShaderKind.Sky);
        Register("Particles/Standard Unlit", ShaderKind.Particle);
        Register("Hoofbeat/Track Pattern", ShaderKind.Pattern);
    }

    private Shader(string name, ShaderKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public ShaderKind Kind { get; }

    /// <summary>Draw order: sky first (1000), solid geometry (2000), then blended things (3000).</summary>
    public int DefaultRenderQueue => Kind switch
    {
        ShaderKind.Sky => 1000,
        ShaderKind.Particle => 3000,
        _ => 2000,
    };

    public static Shader Standard => Find("Standard")!;

    public static Shader Unlit => Find("Unlit/Color")!;

    public static Shader Sky => Find("Skybox/Procedural")!;

    public static Shader Particle => Find("Particles/Standard Unlit")!;

    public static Shader Pattern => Find("Hoofbeat/Track Pattern")!;

    /// <summary>The shader with the name, or null when there is none.</summary>
    public static Shader? Find(string name)
    {
        lock (s_gate)
        {
            return s_byName.TryGetValue(name, out Shader? shader) ? shader : null;
        }
    }

    /// <summary>Adds a name (or returns the one already there, whatever kind was asked).</summary>
    public static Shader Register(string name, ShaderKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_gate)
        {
            if (!s_byName.TryGetValue(name, out Shader? shader))
            {
                shader = new Shader(name, kind);
                s_byName.Add(name, shader);
            }

            return shader;
        }
    }

    public override string ToString() => Name;
}
