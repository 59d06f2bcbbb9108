/*
 * Draws textured, tinted particles whose vertices are already in world space, so there is no
 * instance matrix. The vertex stage passes the position through for the fragment stage to measure
 * fog distance. Fog fades a particle out rather than tinting it.
 */
namespace Hoofbeat.Engine.Raylib.Rendering.Shaders;

/// <summary>GLSL 330 for particles: world-space vertices with colours, unlit, fogged.</summary>
internal static class ParticleShaderSource
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;

        uniform vec4 u_viewProj[4];

        out vec3 v_worldPos;
        out vec2 v_uv;
        out vec4 v_color;

        void main()
        {
            v_worldPos = vertexPosition;
            v_uv = vertexTexCoord;
            v_color = vertexColor;
            gl_Position = mat4(u_viewProj[0], u_viewProj[1], u_viewProj[2], u_viewProj[3]) * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With u_softDot on, alpha falls as 1 - d * d from the centre of a 0 to 1 quad: 0.75 halfway
    /// out, 0 at the rim and corners. Additive output is already multiplied by alpha, so the blend
    /// must add it unscaled or the fade would apply twice.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 v_worldPos;
        in vec2 v_uv;
        in vec4 v_color;

        uniform sampler2D u_mainTex;
        uniform float u_softDot;
        uniform float u_additive;
        uniform vec3 u_eye;
        uniform vec3 u_fog;

        out vec4 fragColor;

        void main()
        {
            vec4 color = texture(u_mainTex, v_uv) * v_color;
            if (u_softDot > 0.5)
            {
                float d = length(v_uv - 0.5) * 2.0;
                color.a *= clamp(1.0 - d * d, 0.0, 1.0);
            }

            float fog = u_fog.z * clamp((length(v_worldPos - u_eye) - u_fog.x) * u_fog.y, 0.0, 1.0);
            color.a *= 1.0 - fog;
            // Additive particles add their colour and their glow (alpha is bloom's glow mask);
            // alpha-blended ones mix by alpha.
            fragColor = u_additive > 0.5 ? vec4(color.rgb * color.a, color.a) : color;
        }
        """;
}
