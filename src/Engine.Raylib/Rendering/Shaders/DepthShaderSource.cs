/*
 * Transforms each instance's vertices into the light's clip space, the matrix arriving as four
 * column vectors. ShadowMap attaches no colour texture, so depth is the result that counts.
 */
namespace Hoofbeat.Engine.Raylib.Rendering.Shaders;

/// <summary>GLSL 330 for the shadow map: positions only, depth written by the fixed pipeline.</summary>
internal static class DepthShaderSource
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 6) in mat4 instanceModel;

        uniform vec4 u_viewProj[4];

        void main()
        {
            gl_Position = mat4(u_viewProj[0], u_viewProj[1], u_viewProj[2], u_viewProj[3]) * (instanceModel * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>
    /// The constant colour has nowhere to land in a depth-only framebuffer; the stage exists to
    /// complete the program.
    /// </summary>
    public const string Fragment = """
        #version 330
        out vec4 fragColor;

        void main()
        {
            fragColor = vec4(1.0);
        }
        """;
}
