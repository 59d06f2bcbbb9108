using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Raylib_cs;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// The one place where the engine's conventions meet OpenGL's.
/// Handedness: the engine's camera looks along +Z in a left-handed world; OpenGL's looks along -Z.
/// Mirroring Z between the engine's view matrix and a standard OpenGL projection keeps every world
/// position, normal and light direction in engine coordinates on the GPU. The mirror also reverses
/// each triangle's winding on screen, which <see cref="FlipWinding"/> undoes when meshes are uploaded.
/// Matrices: System.Numerics is row-vector (v * M). Its 16 floats, read by GLSL as a column-major
/// mat4, give exactly the column-vector matrix GLSL multiplies with (M * v): uniforms and instance
/// data carry the raw floats and shaders build a mat4 from four vec4 rows, with no transposing anywhere else.
/// </summary>
internal static unsafe class ClipSpace
{
    private static readonly Matrix4x4 s_mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL clip space for a camera (depth -1 at near, 1 at far).</summary>
    public static Matrix4x4 ViewProjection(Camera camera, float aspect) =>
        camera.ViewMatrix * s_mirrorZ * Perspective(camera.FieldOfView * Maths.Mathx.Deg2Rad, aspect, camera.NearClipPlane, camera.FarClipPlane);

    /// <summary>World to OpenGL clip space for an orthographic box in front of an engine view matrix.</summary>
    public static Matrix4x4 OrthographicViewProjection(in Matrix4x4 engineView, float width, float height, float near, float far) =>
        engineView * s_mirrorZ * Orthographic(width, height, near, far);

    /// <summary>Uploads a matrix as the vec4[4] uniform the shaders turn into a mat4.</summary>
    public static void Upload(int location, in Matrix4x4 matrix)
    {
        if (location < 0)
        {
            return;
        }

        Matrix4x4 copy = matrix;
        Rlgl.SetUniform(location, &copy, (int)ShaderUniformDataType.Vec4, 4);
    }

    /// <summary>Stores a matrix into instance data (16 floats) the same way.</summary>
    public static void Store(in Matrix4x4 matrix, Span<float> destination)
    {
        Matrix4x4 copy = matrix;
        new ReadOnlySpan<float>(&copy, 16).CopyTo(destination);
    }

    /// <summary>
    /// Stores the normal matrix of a model matrix (9 floats): the inverse transpose of its upper 3x3,
    /// in the same raw row-vector order, so GLSL's mat3 of the three rows is the column-vector form.
    /// </summary>
    public static void StoreNormalMatrix(in Matrix4x4 model, Span<float> destination)
    {
        Matrix4x4 m = model;
        m.M41 = 0f;
        m.M42 = 0f;
        m.M43 = 0f;
        Matrix4x4 normal = Matrix4x4.Invert(m, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : m;
        destination[0] = normal.M11;
        destination[1] = normal.M12;
        destination[2] = normal.M13;
        destination[3] = normal.M21;
        destination[4] = normal.M22;
        destination[5] = normal.M23;
        destination[6] = normal.M31;
        destination[7] = normal.M32;
        destination[8] = normal.M33;
    }

    /// <summary>Turns every triangle around (a, b, c to a, c, b): see the class comment.</summary>
    public static void FlipWinding(Span<ushort> indices)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
    }

    /// <summary>OpenGL's right-handed perspective (looking along -Z), written row-vector.</summary>
    private static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovY * 0.5f);
        float range = near - far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, -1f,
            0f, 0f, 2f * far * near / range, 0f);
    }

    /// <summary>OpenGL's right-handed orthographic box (looking along -Z), written row-vector.</summary>
    private static Matrix4x4 Orthographic(float width, float height, float near, float far)
    {
        float range = far - near;
        return new Matrix4x4(
            2f / width, 0f, 0f, 0f,
            0f, 2f / height, 0f, 0f,
            0f, 0f, -2f / range, 0f,
            0f, 0f, -(far + near) / range, 1f);
    }
}
