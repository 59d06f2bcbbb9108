/*
 * Draws the registered mesh renderers in two passes with plain raylib calls. Draw fits a
 * light-space box ahead of the main camera, fills a depth texture from the light's view, then
 * draws to the window with a shader that looks up that texture. Both passes go through DrawAll,
 * which gets its GPU meshes from Upload's cache. Shaders, materials and the framebuffer are
 * created during construction, so the window must already be open, and Dispose must run while it
 * still is.
 */
using System.Numerics;
using Hoofbeat.Engine.Raylib;
using Hoofbeat.Engine.Rendering;
using Raymath = Raylib_cs.Raymath;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Bench;

/// <summary>
/// The comparison for the render bench, like for like: the same meshes at the same transforms, lit
/// per pixel (wrapped sun diffuse, sky ambient, specular, fog) with the same size of sun shadow map
/// over the same box ahead of the camera, drawn the plain raylib way: every frame the map is
/// cleared and every caster drawn into it, then one DrawMesh per renderer. No sky pass, no
/// culling, no batching. Matrices go to raylib transposed; the picture comes out mirrored, which
/// does not change the cost.
/// </summary>
internal sealed unsafe class RenderBareLayer : IDrawLayer, IDisposable
{
    /// <summary>
    /// Used by both shaders; the depth pass needs only gl_Position. The light's projection is
    /// orthographic, so w stays 1 and shadowPos needs no perspective divide: scaling by 0.5 and
    /// adding 0.5 turns -1..1 into the 0..1 of texture coordinates and stored depth.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 lightViewProj;
        out vec3 worldPos;
        out vec3 normal;
        out vec3 shadowPos;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            normal = mat3(matModel) * vertexNormal;
            shadowPos = (lightViewProj * world).xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit function compares four neighbouring depths and blends the results, which softens
    /// shadow edges. At 10.25 texels, t is 9.75, so texel 9 weighs 0.25 and texel 10 weighs 0.75.
    /// Subtracting 0.0015 from the depth keeps surfaces from shadowing themselves. Points outside
    /// the light's box count as lit, full shadow still leaves 0.35 of the sun, and fog runs from 60
    /// to 300 units.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 normal;
        in vec3 shadowPos;
        uniform vec4 colDiffuse;
        uniform sampler2D texture1;
        uniform vec3 lightDir;
        uniform vec3 eye;
        uniform float texel;
        out vec4 fragColor;
        float lit(vec2 uv, float z)
        {
            vec2 t = uv / texel - 0.5;
            vec2 f = fract(t);
            vec2 b = (floor(t) + 0.5) * texel;
            float a = step(z, texture(texture1, b).r);
            float c = step(z, texture(texture1, b + vec2(texel, 0.0)).r);
            float d = step(z, texture(texture1, b + vec2(0.0, texel)).r);
            float e = step(z, texture(texture1, b + vec2(texel)).r);
            return mix(mix(a, c, f.x), mix(d, e, f.x), f.y);
        }
        void main()
        {
            vec3 n = normalize(normal);
            vec3 toLight = -lightDir;
            float ndl = dot(n, toLight);
            float diffuse = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
            float shade = 1.0;
            if (shadowPos.x > 0.0 && shadowPos.x < 1.0 && shadowPos.y > 0.0 && shadowPos.y < 1.0 && shadowPos.z < 1.0)
            {
                shade = mix(0.35, 1.0, lit(shadowPos.xy, shadowPos.z - 0.0015));
            }

            vec3 toEye = normalize(eye - worldPos);
            float specular = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 24.0) * 0.15;
            vec3 ambient = mix(vec3(0.35, 0.33, 0.3), vec3(0.45, 0.55, 0.7), n.y * 0.5 + 0.5);
            vec3 color = colDiffuse.rgb * (ambient + diffuse * shade) + specular * shade;
            float fog = clamp((length(worldPos - eye) - 60.0) / 240.0, 0.0, 1.0);
            fragColor = vec4(mix(color, vec3(0.7, 0.81, 0.93), fog), 1.0);
        }
        """;

    /// <summary>
    /// The shadow framebuffer has only a depth attachment, so this colour goes nowhere; the
    /// rasteriser writes the depth by itself.
    /// </summary>
    private const string DepthFragment = """
        #version 330
        out vec4 fragColor;
        void main()
        {
            fragColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Keyed by object identity, one GPU copy per source mesh, kept until Dispose. A mesh whose
    /// data changes after its first draw keeps its old copy.
    /// </summary>
    private readonly Dictionary<Hoofbeat.Engine.Rendering.Mesh, Raylib_cs.Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Raylib_cs.Shader _litShader = Rl.LoadShaderFromMemory(Vertex, Fragment);
    private readonly Raylib_cs.Shader _depthShader = Rl.LoadShaderFromMemory(Vertex, DepthFragment);
    private readonly int _lightViewProj, _lightDir, _eye, _texel;
    private readonly Raylib_cs.Material _lit = Rl.LoadMaterialDefault();
    private readonly Raylib_cs.Material _depth = Rl.LoadMaterialDefault();
    private uint _framebuffer;
    private readonly uint _depthTexture;
    private readonly int _size;
    private bool _disposed;

    public RenderBareLayer(int shadowSize)
    {
        _size = shadowSize;
        _lit.Shader = _litShader;
        _depth.Shader = _depthShader;
        _lightViewProj = Rl.GetShaderLocation(_litShader, "lightViewProj");
        _lightDir = Rl.GetShaderLocation(_litShader, "lightDir");
        _eye = Rl.GetShaderLocation(_litShader, "eye");
        _texel = Rl.GetShaderLocation(_litShader, "texel");
        _framebuffer = Rlgl.LoadFramebuffer();
        // The false asks for a texture rather than a renderbuffer, because the lit shader has to
        // sample it.
        _depthTexture = Rlgl.LoadTextureDepth(_size, _size, false);
        Rlgl.FramebufferAttach(_framebuffer, _depthTexture, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        // DrawMesh binds material map 1 to the sampler named texture1, which is how the fragment
        // shader receives the shadow map. Only the lit material holds it, so the map is not bound
        // for reading while it is being written.
        _lit.Maps[1].Texture = new Raylib_cs.Texture2D { Id = _depthTexture, Width = _size, Height = _size, Mipmaps = 1 };
    }

    public int Order => 0;

    /// <summary>
    /// Counts both passes, so a renderer that casts a shadow adds two. It is cleared before the
    /// camera check, so a frame without a camera reports 0.
    /// </summary>
    public int DrawCalls { get; private set; }

    public void Draw()
    {
        DrawCalls = 0;
        Camera? camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        Vector3 eye = camera.Transform.Position;
        Vector3 light = Light.Main?.Direction ?? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

        // The same box ahead of the camera our renderer shades (45 m reach at most).
        float reach = MathF.Min(camera.FarClipPlane, 45f);
        // With a far plane of 45 or more, radius is 24.75 and the centre lies 20.25 ahead, so the
        // box spans from 4.5 behind the eye to 45 in front.
        float radius = reach * 0.55f;
        Vector3 center = eye + (camera.Transform.Forward * (reach * 0.45f));
        // The light's eye sits 84.75 back from the centre at full reach, and the far plane of
        // 109.5 ends 24.75 beyond it. A nearly vertical light takes Z as its up vector, because a
        // look-at matrix breaks down when up and view direction are parallel.
        Matrix4x4 lightView = Raymath.MatrixLookAt(center - (light * (radius + 60f)), center, MathF.Abs(light.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4 lightProjection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.1f, (radius * 2f) + 60f);

        // Flushes what raylib has queued, which would otherwise be drawn later into the shadow map
        // with the light's matrices.
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.ClearScreenBuffers();
        // Without the depth test OpenGL writes no depth either, and the map would stay empty.
        Rlgl.EnableDepthTest();
        // DrawMesh builds mvp from these current matrices, so setting them is what makes the depth
        // pass look from the light.
        Rlgl.SetMatrixProjection(lightProjection);
        Rlgl.SetMatrixModelView(lightView);
        DrawAll(RenderRegistry.Current.StaticRenderers, _depth, casters: true);
        DrawAll(RenderRegistry.Current.DynamicRenderers, _depth, casters: true);
        Rlgl.DrawRenderBatchActive();
        // Target, matrices and viewport all go back to the window's before the clear below, which
        // would otherwise hit the shadow map. The clear colour is close to the shader's fog
        // colour, so distant meshes fade into it.
        Rlgl.DisableFramebuffer();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());

        Rl.ClearBackground(new Raylib_cs.Color(180, 205, 235, 255));
        // View first, then projection: the same pair the depth pass used, so each lookup lands
        // where the caster was drawn.
        Matrix4x4 lightViewProjection = Raymath.MatrixMultiply(lightView, lightProjection);
        Rl.SetShaderValueMatrix(_litShader, _lightViewProj, lightViewProjection);
        Rl.SetShaderValue(_litShader, _lightDir, light, Raylib_cs.ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_litShader, _eye, eye, Raylib_cs.ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_litShader, _texel, 1f / _size, Raylib_cs.ShaderUniformDataType.Float);
        var view = new Raylib_cs.Camera3D(eye, eye + camera.Transform.Forward, Vector3.UnitY, camera.FieldOfView, Raylib_cs.CameraProjection.Perspective);
        Rl.BeginMode3D(view);
        DrawAll(RenderRegistry.Current.StaticRenderers, _lit, casters: false);
        DrawAll(RenderRegistry.Current.DynamicRenderers, _lit, casters: false);
        Rl.EndMode3D();
    }

    /// <summary>Once only: the host disposes its layers too, and a shader unloaded twice frees its uniform table twice.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (Raylib_cs.Mesh mesh in _meshes.Values)
        {
            Rl.UnloadMesh(mesh);
        }

        _meshes.Clear();
        if (_framebuffer != 0)
        {
            // Also deletes the attached depth texture, which therefore has no unload call of its
            // own.
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
        }

        Rl.UnloadShader(_litShader);
        Rl.UnloadShader(_depthShader);
    }

    /// <summary>
    /// Skips renderers without a mesh or material and, in the shadow pass, those that cast no
    /// shadow.
    /// </summary>
    private void DrawAll(List<MeshRenderer> renderers, Raylib_cs.Material material, bool casters)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh is null || renderer.SharedMaterial is null || (casters && !renderer.CastShadows))
            {
                continue;
            }

            var c = (Hoofbeat.Engine.Maths.Color32)renderer.ResolveColor(renderer.SharedMaterial);
            // Maps is a pointer, so this write reaches the shared material although the struct was
            // passed by value. Each renderer overwrites the colour of the one before, so it must
            // be set right before its draw.
            material.Maps[0].Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
            Rl.DrawMesh(Upload(renderer.Mesh), material, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix));
            DrawCalls++;
        }
    }

    /// <summary>
    /// Copies the mesh to the GPU on first use and returns the cached copy afterwards. Indices are
    /// narrowed to 16 bits, so a source mesh may have at most 65,536 vertices.
    /// </summary>
    private Raylib_cs.Mesh Upload(Hoofbeat.Engine.Rendering.Mesh source)
    {
        if (_meshes.TryGetValue(source, out Raylib_cs.Mesh mesh))
        {
            return mesh;
        }

        mesh = new Raylib_cs.Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = (ushort)source.Indices[i];
        }

        // Must come before the Add: the upload writes the buffer ids into this struct, and the
        // dictionary stores a copy of it.
        Rl.UploadMesh(ref mesh, false);
        _meshes.Add(source, mesh);
        return mesh;
    }
}
