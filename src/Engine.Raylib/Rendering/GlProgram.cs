/*
 * Compiles a vertex and fragment shader pair through raylib and feeds it uniforms and textures.
 * Callers look up locations by name, call Use, then call the static setters, which write to
 * whichever program is enabled at that moment. Setting a value before Use would therefore reach a
 * different program.
 */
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

    public GlProgram(string name, string vertex, string fragment)
    {
        _shader = Rl.LoadShaderFromMemory(vertex, fragment);
        Name = name;
        // raylib returns its default shader when compiling fails, so that id counts as failure as
        // well as 0. The error is only logged, and construction carries on.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("renderer: the " + name + " shader did not compile; see the raylib lines above");
        }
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

    public void Dispose()
    {
        // The default shader belongs to raylib and is shared, so it must not be unloaded here.
        if (_shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault())
        {
            Rl.UnloadShader(_shader);
        }

        GC.SuppressFinalize(this);
    }
}
