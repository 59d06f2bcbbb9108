/*
 * Holds the shader text for baking clouds, drawing the sky and making bloom, all fragment shaders
 * fed by the one vertex shader through v_ndc or v_uv. The cloud bake fills a texture that the
 * procedural sky then samples, so the two must agree on how the cloud plane maps to uv. For bloom,
 * BrightPass weights the scene by its glow mask, Blur spreads the result along one direction per
 * run, and Composite adds it to the scene. The scene's alpha ties these together: the sky writes
 * the glow mask there and BrightPass reads it.
 */
namespace Hoofbeat.Engine.Raylib.Rendering.Shaders;

/// <summary>
/// GLSL 330 for passes that cover the whole target: one triangle made from the vertex number
/// (no vertex data), at the far depth so the sky only fills what geometry left empty.
/// </summary>
internal static class FullScreenShaderSource
{
    /// <summary>
    /// Vertex numbers 0, 1 and 2 give the corners (-1, -1), (3, -1) and (-1, 3). The triangle
    /// reaches past the screen, and the visible part has v_uv from 0 to 1. With z equal to w the
    /// depth is 1, so under a less-or-equal test it passes only where the cleared depth remains.
    /// </summary>
    public const string Vertex = """
        #version 330
        out vec2 v_ndc;
        out vec2 v_uv;

        void main()
        {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2)) * 2.0 - 1.0;
            v_ndc = p;
            v_uv = p * 0.5 + 0.5;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// The cloud layer's noise, three octaves, 0 to 1 in red, drawn once into a texture over the
    /// square of the cloud plane from -5 to 5: above the horizon the sky looks at plane points at
    /// most 0.9 / 0.18 = 5 from the centre.
    /// </summary>
    public const string CloudBake = """
        #version 330
        in vec2 v_uv;
        out vec4 fragColor;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        float clouds(vec2 p)
        {
            float sum = noise(p) * 0.55;
            sum += noise(p * 2.1 + 7.3) * 0.28;
            sum += noise(p * 4.3 + 1.7) * 0.17;
            return sum;
        }

        void main()
        {
            vec2 p = (v_uv * 2.0 - 1.0) * 5.0;
            fragColor = vec4(vec3(clouds(p)), 1.0);
        }
        """;

    /// <summary>
    /// Has no #version line and must be built through SkyFor, which puts that and the optional
    /// PANORAMA define in front. Powers are written as exp2(sunLog * n), which equals the dot
    /// product to the power n; the floor of 1e-6 keeps the logarithm defined when looking away from
    /// the sun. A cloud lookup just above the horizon has length 0.9 / 0.18 = 5, and 5 * 0.1 + 0.5
    /// = 1 is the edge of the baked texture, so these numbers and the bake's factor of 5 must
    /// change together. Alpha is the sun's glow for bloom, 0 with a panorama.
    /// </summary>
    public const string Sky = """
        in vec2 v_ndc;

        uniform vec3 u_camRight;
        uniform vec3 u_camUp;
        uniform vec3 u_camForward;
        uniform vec2 u_tanHalf;
        uniform vec3 u_zenith;
        uniform vec3 u_horizon;
        uniform vec3 u_ground;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        uniform vec3 u_cloudColor;
        uniform float u_cloudCover;
        uniform float u_rotation;
        uniform float u_exposure;
        uniform sampler2D u_panorama;
        uniform sampler2D u_clouds;
        uniform vec3 u_fogColor;
        uniform float u_fogOn;

        out vec4 fragColor;

        void main()
        {
            vec3 dir = normalize(u_camForward + u_camRight * (v_ndc.x * u_tanHalf.x) + u_camUp * (v_ndc.y * u_tanHalf.y));
            float c = cos(u_rotation);
            float s = sin(u_rotation);
            vec3 turned = vec3(c * dir.x - s * dir.z, dir.y, s * dir.x + c * dir.z);
            vec3 color;
            // One logarithm serves every power of the sun's direction below.
            float sunLog = log2(max(dot(dir, u_sunDir), 1e-6));
        #ifdef PANORAMA
            {
                vec2 uv = vec2(atan(turned.x, turned.z) / 6.2831853 + 0.5, asin(clamp(turned.y, -1.0, 1.0)) / 3.1415927 + 0.5);
                color = texture(u_panorama, uv).rgb;
            }
        #else
            {
                // Above the horizon towards the zenith, below it towards the ground: one power either way
                // (a pixel runs both arms of a choice, so two powers would cost two).
                float h = dir.y;
                bool up = h >= 0.0;
                color = mix(u_horizon, up ? u_zenith : u_ground, pow(min(abs(h), 1.0), up ? 0.45 : 0.35));
                color += u_sunColor * (exp2(sunLog * 900.0) * 3.0 + exp2(sunLog * 10.0) * 0.22);
                if (turned.y > 0.0)
                {
                    // The cloud layer's noise is baked once into a texture over the plane the sky looks at.
                    vec2 p = turned.xz / (turned.y + 0.18) * 0.9;
                    float n = texture(u_clouds, p * 0.1 + 0.5).r;
                    float cover = smoothstep(1.0 - u_cloudCover, 1.18 - u_cloudCover * 0.6, n) * smoothstep(0.0, 0.2, turned.y);
                    vec3 cloud = u_cloudColor * (0.82 + 0.25 * exp2(sunLog * 3.0));
                    color = mix(color, cloud, cover * 0.9);
                }
            }
        #endif

            color *= u_exposure;
            // Near the horizon the sky melts into the fog, so fogged ground has no seam against it.
            float band = 1.0 - smoothstep(0.0, 0.16, abs(dir.y + 0.01));
            color = mix(color, u_fogColor, u_fogOn * band * 0.8);
        #ifdef PANORAMA
            float sun = 0.0;
        #else
            float sun = clamp(exp2(sunLog * 600.0) * 2.0, 0.0, 1.0);
        #endif
            fragColor = vec4(color, sun);
        }
        """;

    /// <summary>
    /// The sky's fragment shader with or without a panorama. Two programs rather than a switch: the
    /// software rasteriser runs both arms of every branch, so the panorama's arcs and lookup would
    /// cost every procedural sky pixel too.
    /// </summary>
    public static string SkyFor(bool panorama) => "#version 330\n" + (panorama ? "#define PANORAMA\n" : string.Empty) + Sky;

    /// <summary>
    /// Averages four taps around the pixel. Each colour is multiplied by its own alpha before
    /// averaging, so a bright pixel that should not glow adds nothing to its neighbours: one tap of
    /// colour 1 and alpha 1 among three with alpha 0 gives 0.25.
    /// </summary>
    public const string BrightPass = """
        #version 330
        in vec2 v_uv;
        uniform sampler2D u_source;
        uniform vec2 u_texel;
        out vec4 fragColor;

        // Alpha holds how much each pixel glows (the scene's shaders decide it).
        vec3 tap(vec2 offset)
        {
            vec4 c = texture(u_source, v_uv + u_texel * offset);
            return c.rgb * c.a;
        }

        void main()
        {
            vec3 sum = tap(vec2(-0.5, -0.5)) + tap(vec2(0.5, -0.5)) + tap(vec2(-0.5, 0.5)) + tap(vec2(0.5, 0.5));
            fragColor = vec4(sum * 0.25, 1.0);
        }
        """;

    /// <summary>
    /// Blurs along u_step only, so a round blur takes one run across and one down. The weights add
    /// up to 0.227 + 2 * 0.316 + 2 * 0.070 = 0.999, which keeps the brightness. With a step of one
    /// texel and linear filtering, the offsets 1.385 and 3.231 fall between texels and blend two
    /// each, so five lookups cover nine texels.
    /// </summary>
    public const string Blur = """
        #version 330
        in vec2 v_uv;
        uniform sampler2D u_source;
        uniform vec2 u_step;
        out vec4 fragColor;

        void main()
        {
            vec3 sum = texture(u_source, v_uv).rgb * 0.227;
            sum += texture(u_source, v_uv + u_step * 1.385).rgb * 0.316;
            sum += texture(u_source, v_uv - u_step * 1.385).rgb * 0.316;
            sum += texture(u_source, v_uv + u_step * 3.231).rgb * 0.070;
            sum += texture(u_source, v_uv - u_step * 3.231).rgb * 0.070;
            fragColor = vec4(sum, 1.0);
        }
        """;

    /// <summary>
    /// Glow counts for less where the scene is already bright, which delays clipping to white: a
    /// glow of 0.4 adds all 0.4 to black, but 0.4 * 0.7 = 0.28 to a scene value of 0.6. Alpha is
    /// written as 1, so the glow mask does not reach the output.
    /// </summary>
    public const string Composite = """
        #version 330
        in vec2 v_uv;
        uniform sampler2D u_scene;
        uniform sampler2D u_bloom;
        uniform float u_intensity;
        out vec4 fragColor;

        void main()
        {
            vec3 scene = texture(u_scene, v_uv).rgb;
            vec3 glow = texture(u_bloom, v_uv).rgb * u_intensity;
            fragColor = vec4(scene + glow * (1.0 - scene * 0.5), 1.0);
        }
        """;
}
