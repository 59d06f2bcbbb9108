using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>A compiled shader program and typed uniform setters (a location of -1 is ignored, as GL does).</summary>
internal unsafe class GlProgram : IDisposable
{
    private readonly Raylib_cs.Shader _shader;
    private readonly Action<Raylib_cs.Shader>? _release;
    private bool _disposed;

    public GlProgram(string name, string vertex, string fragment)
        : this(name, Rl.LoadShaderFromMemory(vertex, fragment))
    {
    }

    private GlProgram(string name, Raylib_cs.Shader shader)
        : this(name, shader, shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() ? Rl.UnloadShader : null)
    {
        if (_release is null)
        {
            Log.Error("renderer: the " + name + " shader did not compile; see the raylib lines above");
        }
    }

    /// <summary>
    /// A program around a shader already loaded; <paramref name="release"/> frees it (null when the
    /// shader is raylib's default, which is not ours to free).
    /// </summary>
    internal GlProgram(string name, Raylib_cs.Shader shader, Action<Raylib_cs.Shader>? release)
    {
        _shader = shader;
        _release = release;
        Name = name;
    }

    public string Name { get; }

    public uint Id => _shader.Id;

    public int Location(string uniform) => Rl.GetShaderLocation(_shader, uniform);

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public static void Set(int location, float value)
    {
        if (location >= 0)
        {
            // The parameter is a local copy on the stack, so its address can be passed without
            // pinning.
            Rlgl.SetUniform(location, &value, (int)UniformType.Float, 1);
        }
    }

    public static void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Vec2, 1);
        }
    }

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Vec3, 1);
        }
    }

    public static void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Vec4, 1);
        }
    }

    /// <summary>
    /// Sent as four vec4 values, so the shader must declare a vec4[4] uniform rather than a mat4.
    /// </summary>
    public static void Set(int location, in Matrix4x4 value) => ClipSpace.Upload(location, value);

    /// <summary>Binds a texture to a unit and points a sampler uniform at that unit.</summary>
    public static void BindTexture(int location, int unit, uint textureId)
    {
        // The unit is selected first because EnableTexture binds to the active one. It stays
        // selected on return, and the texture is bound even when the location is negative.
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(textureId);
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &unit, (int)UniformType.Int, 1);
        }
    }

    /// <summary>Frees the program once: raylib's unload frees the uniform table too, so a second unload would free it again.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _release?.Invoke(_shader);
        GC.SuppressFinalize(this);
    }
}
