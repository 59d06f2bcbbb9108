/*
 * Holds the vertex shader and the one fragment text that FragmentFor turns into each kind by
 * putting the version, an optional extension and a #define in front. The vertex shader hands over
 * world position, shadow map position, normal, uv and colour; the fragment shader lights the
 * point, looks up shadows, applies fog and picks an alpha. The code tests only for UNLIT and
 * PATTERN: UNLIT drops the lighting, PATTERN adds colour bands and bumps to the lit path, and LIT
 * is what remains when neither is defined. Uniform names are shared with MeshProgram, and a rename
 * must be made in both.
 */
namespace Hoofbeat.Engine.Raylib.Rendering.Shaders;

/// <summary>
/// GLSL 330 for meshes: one source, built three ways (lit, unlit, and lit with the track pattern).
/// Every draw is instanced; per-instance data is the object-to-world matrix and the resolved colour.
/// </summary>
internal static class MeshShaderSource
{
    /// <summary>
    /// The locations are a contract with whatever sets up the vertex arrays. A mat4 attribute takes
    /// four of them, so instanceModel fills 6 to 9 and the normal columns start at 10. The normal
    /// leaves here unnormalised, and the fragment shader normalises it after interpolation. Shadow
    /// coordinates go from clip space -1 to 1 into 0 to 1 for x, y and depth alike, so a point in
    /// the middle of the sun's box gets 0.5 in each; this holds only while the light's projection
    /// is orthographic.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 6) in mat4 instanceModel;
        layout(location = 10) in vec3 instanceNormal0;
        layout(location = 11) in vec3 instanceNormal1;
        layout(location = 12) in vec3 instanceNormal2;
        layout(location = 13) in vec4 instanceColor;

        uniform vec4 u_viewProj[4];
        uniform vec4 u_lightViewProj[4];

        out vec3 v_worldPos;
        out vec3 v_shadowPos;
        out vec3 v_normal;
        out vec2 v_uv;
        out vec4 v_color;

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            v_worldPos = world.xyz;
            // The normal matrix (inverse transpose, right under non-uniform scale) comes with the instance.
            v_normal = mat3(instanceNormal0, instanceNormal1, instanceNormal2) * vertexNormal;
            v_uv = vertexTexCoord;
            v_color = vertexColor * instanceColor;
            gl_Position = mat4(u_viewProj[0], u_viewProj[1], u_viewProj[2], u_viewProj[3]) * world;
            // The sun's box is orthographic (w stays 1), so its map coordinates interpolate exactly
            // from the vertices and need no work per pixel.
            v_shadowPos = (mat4(u_lightViewProj[0], u_lightViewProj[1], u_lightViewProj[2], u_lightViewProj[3]) * world).xyz * 0.5 + 0.5;
        }
        """;

    /// <summary>
    /// Needs FragmentFor's header, as it has no #version. Shadow bias grows with the slope, from
    /// u_shadow.w facing the light to four times that at a right angle. Strength 0.6 leaves a fully
    /// shadowed point 1 - 0.6 = 0.4 of its sunlight. Wrapped diffuse reaches 0 at ndl -0.3, so
    /// skipping the shadow lookup there changes nothing. The shoulder turns 1.0 into 0.8 + 0.2 * (1
    /// - exp(-1)) = 0.93. Glow uses the colour before that shoulder: with threshold 1, a brightness
    /// of 1.4 gives 0.4 * 1.5 = 0.6.
    /// </summary>
    public const string Fragment = """
        in vec3 v_worldPos;
        in vec3 v_shadowPos;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;

        uniform sampler2D u_mainTex;
        uniform vec4 u_mainTexST;
        // 0 when the material has no texture: raylib's white texture would be sampled for nothing.
        uniform float u_textured;
        uniform vec3 u_emission;
        uniform float u_gloss;

        uniform vec3 u_lightDir;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambientSky;
        uniform vec3 u_ambientGround;
        uniform vec3 u_eye;
        uniform vec3 u_fogColor;
        uniform vec3 u_fog;

        uniform sampler2D u_shadowMap;
        uniform vec4 u_shadow;
        uniform sampler2D u_movingShadowMap;
        uniform vec4 u_movingShadow;
        // The moving map's uv from the static map's: scale, then x and y offset (depth is shared).
        uniform vec4 u_movingFromStatic;

        uniform vec4 u_colorA;
        uniform vec4 u_colorB;
        uniform vec4 u_colorC;
        uniform vec4 u_colorD;
        uniform vec4 u_dotsCoord;
        uniform vec4 u_maskCoord;
        uniform float u_normalStrength;
        uniform float u_landing;

        // Bloom: brightness above which a pixel glows, and whether alpha is for blending (1) or the glow mask (0).
        uniform float u_glowThreshold;
        uniform float u_blended;

        out vec4 fragColor;

        // Bilinear comparison of the four nearest texels: edges ramp over one texel instead of stepping.
        float compareDepth(sampler2D map, vec2 uv, float z)
        {
            vec2 texels = uv / u_shadow.z - 0.5;
            vec2 f = fract(texels);
        #ifdef GL_ARB_texture_gather
            // One fetch of the four texels round the corner they share; x, y, z, w are the upper-left,
            // upper-right, lower-right and lower-left texels: the same four the taps below read.
            vec4 s = step(vec4(z), textureGather(map, (floor(texels) + 1.0) * u_shadow.z));
            return mix(mix(s.w, s.z, f.x), mix(s.x, s.y, f.x), f.y);
        #else
            vec2 base = (floor(texels) + 0.5) * u_shadow.z;
            float s00 = step(z, texture(map, base).r);
            float s10 = step(z, texture(map, base + vec2(u_shadow.z, 0.0)).r);
            float s01 = step(z, texture(map, base + vec2(0.0, u_shadow.z)).r);
            float s11 = step(z, texture(map, base + vec2(u_shadow.z)).r);
            return mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
        #endif
        }

        // Fraction of sunlight reaching the point: the static casters' map, and where the moving
        // casters' square covers the point, theirs too.
        float sunlight(vec3 n, vec3 toLight)
        {
            if (u_shadow.x < 0.5)
            {
                return 1.0;
            }

            vec3 p = v_shadowPos;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }

            float slope = 1.0 - clamp(dot(n, toLight), 0.0, 1.0);
            float bias = u_shadow.w * (1.0 + 3.0 * slope);
            float lit = compareDepth(u_shadowMap, p.xy, p.z - bias);
            // A texel in from the square's edges: the filter's taps never read the map's uncleared rest.
            vec3 q = vec3(p.xy * u_movingFromStatic.x + u_movingFromStatic.yz, p.z);
            float inside = u_movingShadow.y - u_shadow.z;
            if (u_movingShadow.x > 0.5 && q.x > u_shadow.z && q.x < inside && q.y > u_shadow.z && q.y < inside && q.z < 1.0)
            {
                lit = min(lit, compareDepth(u_movingShadowMap, q.xy, q.z - bias));
            }

            // Fade out towards the edge of the shadowed area instead of ending in a line.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = smoothstep(0.0, 0.08, min(edge.x, edge.y));
            return mix(1.0, mix(1.0 - u_shadow.y, 1.0, lit), fade);
        }

        #ifdef PATTERN
        // Bands of colour A and B along the piece; landing platforms carry a target of C and D.
        vec3 pattern(vec2 uv)
        {
            float band = step(0.5, fract(uv.y * max(u_maskCoord.y, 0.001) * 0.3));
            float rim = 1.0 - step(abs(uv.x - 0.5), 0.44);
            vec3 color = mix(u_colorA.rgb, u_colorB.rgb, max(band, rim));
            if (u_landing > 0.5)
            {
                float r = length((uv - 0.5) * vec2(1.0, max(u_maskCoord.y, 0.001) / max(u_maskCoord.x, 0.001)));
                float ring = step(0.5, fract(r * max(u_maskCoord.x, 0.001) * 0.6));
                vec3 target = mix(u_colorC.rgb, u_colorD.rgb, ring);
                color = mix(color, target, 1.0 - smoothstep(0.40, 0.42, r));
            }

            return color;
        }

        // Small round bumps in a grid, bent into the normal through screen-space derivatives.
        vec3 dots(vec3 n, vec2 uv)
        {
            vec2 scaled = uv * u_dotsCoord.xy;
            vec2 cell = fract(scaled) - 0.5;
            float d = length(cell);
            vec2 slope = d < 0.3 ? cell * (1.0 - d / 0.3) * 4.0 : vec2(0.0);
            vec3 dp1 = dFdx(v_worldPos);
            vec3 dp2 = dFdy(v_worldPos);
            vec2 duv1 = dFdx(scaled);
            vec2 duv2 = dFdy(scaled);
            vec3 dp2perp = cross(dp2, n);
            vec3 dp1perp = cross(n, dp1);
            vec3 t = dp2perp * duv1.x + dp1perp * duv2.x;
            vec3 b = dp2perp * duv1.y + dp1perp * duv2.y;
            float scale = inversesqrt(max(max(dot(t, t), dot(b, b)), 1e-12));
            return normalize(n - (t * slope.x + b * slope.y) * scale * u_normalStrength * 0.12);
        }
        #endif

        void main()
        {
            vec4 albedo = v_color;
            if (u_textured > 0.5)
            {
                albedo *= texture(u_mainTex, v_uv * u_mainTexST.xy + u_mainTexST.zw);
            }

            vec3 n = normalize(v_normal);
        #ifdef PATTERN
            albedo.rgb *= pattern(v_uv);
            n = dots(n, v_uv);
        #endif
        #ifdef UNLIT
            vec3 color = albedo.rgb + u_emission;
        #else
            vec3 toLight = -u_lightDir;
            vec3 toEye = normalize(u_eye - v_worldPos);
            float ndl = dot(n, toLight);
            // Wrapped diffuse: the terminator is soft and faces away from the sun are not flat black.
            float diffuse = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
            // Facing away past the wrap, a point gets no sunlight to shade: its map lookups are skipped.
            float shade = ndl > -0.3 ? sunlight(n, toLight) : 1.0;
            vec3 ambient = mix(u_ambientGround, u_ambientSky, n.y * 0.5 + 0.5);
            float specular = 0.0;
            if (u_gloss > 0.01)
            {
                vec3 halfway = normalize(toLight + toEye);
                specular = pow(max(dot(n, halfway), 0.0), 8.0 + u_gloss * 120.0) * u_gloss * step(0.0, ndl);
            }

            float facing = 1.0 - max(dot(n, toEye), 0.0);
            float rim = facing * facing * facing * facing * 0.25;
            vec3 light = ambient + u_lightColor * diffuse * shade;
            vec3 color = albedo.rgb * light + u_lightColor * specular * shade + u_ambientSky * rim * albedo.rgb + u_emission;
        #endif
        #ifndef UNLIT
            // A soft shoulder above 0.8: sunlit white keeps some shape instead of clipping flat.
            vec3 over1 = max(color - 0.8, 0.0);
            vec3 shaped = min(color, 0.8) + 0.2 * (1.0 - exp(-over1 * 5.0));
        #else
            vec3 shaped = color;
        #endif
            float distance = length(v_worldPos - u_eye);
            float fog = u_fog.z * clamp((distance - u_fog.x) * u_fog.y, 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            // The picture is 8 bits per channel, so what should glow is told in alpha: light beyond the
            // threshold (before it clips to white) and emission, fading with the fog.
            float over = max(color.r, max(color.g, color.b)) - u_glowThreshold;
            float glow = max(clamp(over * 1.5, 0.0, 1.0), clamp(dot(u_emission, vec3(0.3, 0.59, 0.11)) * 2.5, 0.0, 1.0)) * (1.0 - fog);
            fragColor = vec4(mix(shaped, u_fogColor, fog), u_blended > 0.5 ? albedo.a : glow);
        }
        """;

    /// <summary>The fragment shader for one kind: "LIT", "UNLIT" or "PATTERN".</summary>
    public static string FragmentFor(string kind) => "#version 330\n#extension GL_ARB_texture_gather : enable\n#define " + kind + "\n" + Fragment;
}
