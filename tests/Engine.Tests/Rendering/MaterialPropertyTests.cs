/*
 * Checks property blocks, how a renderer applies them over its material, and how materials and
 * shaders are looked up. The constructor boots a headless host whose callback makes one renderer
 * with one shared material, and the tests work on those two or on blocks of their own. A colour is
 * resolved from the renderer's block if it holds _Color, otherwise from the material. Dispose ends
 * the host before the session it ran in.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

public sealed class MaterialPropertyTests : IDisposable
{
    private static readonly Color s_red = new(1f, 0f, 0f, 1f);
    private static readonly Color s_blue = new(0f, 0f, 1f, 1f);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private MeshRenderer _renderer = null!;
    private Material _material = null!;

    public MaterialPropertyTests()
    {
        _host.Boot("Properties", _ =>
        {
            // The grey differs from both test colours, so a resolved colour shows whether it came
            // from a block or from the material.
            _material = new Material(Shader.Pattern, "Track") { Color = new Color(0.5f, 0.5f, 0.5f, 1f) };
            _renderer = new SceneObject("Piece").AddComponent<MeshRenderer>();
            _renderer.Mesh = Mesh.CreateBox(1f);
            _renderer.SharedMaterial = _material;
        });
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Theory]
    [InlineData("_Color")]
    [InlineData("_ColorA")]
    [InlineData("_ColorB")]
    [InlineData("_ColorC")]
    [InlineData("_ColorD")]
    public void A_colour_set_on_a_block_reads_back_by_name_and_by_number(string name)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(name, s_red);

        Assert.Equal(s_red, block.GetColor(name));
        // Names and numbers lead to the same entry, so code may set by one and read by the other.
        Assert.Equal(s_red, block.GetColor(ShaderProperty.ToId(name)));
        Assert.Equal(s_red.ToVector4(), block.GetVector(name));
        // A property that was not set reads as the default value and does not throw.
        Assert.Equal(default, block.GetColor("_SomethingElse"));
    }

    [Fact]
    public void Vectors_floats_and_textures_keep_their_kinds()
    {
        var block = new MaterialPropertyBlock();
        Texture2D texture = Texture2D.CreateSolid(new Color32(0, 255, 0, 255));
        block.SetVector("_DotsNormalCoord", new Vector4(10f, 12f, 0f, 0f));
        block.SetFloat("_NormalStrength", 2.5f);
        block.SetTexture("_MainTex", texture);

        Assert.Equal(new Vector4(10f, 12f, 0f, 0f), block.GetVector(ShaderProperty.DotsNormalCoord));
        Assert.Equal(2.5f, block.GetFloat(ShaderProperty.NormalStrength));
        Assert.Same(texture, block.GetTexture(ShaderProperty.MainTex));
        // The property is there, but as a vector. Asking for a float must fail, not return one of
        // its components.
        Assert.False(block.TryGetFloat(ShaderProperty.DotsNormalCoord, out _));
        Assert.Equal(3, block.Count);
    }

    [Fact]
    public void A_renderer_copies_the_block_it_is_given()
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperty.Color, s_red);
        _renderer.SetPropertyBlock(block);

        // Changing the block after handing it over must not reach the renderer; callers can
        // therefore reuse one block for many renderers.
        block.SetColor(ShaderProperty.Color, s_blue);

        Assert.Equal(s_red, _renderer.ResolveColor(_material));
        // Null takes the overrides away, and the colour falls back to the material's.
        _renderer.SetPropertyBlock(null);
        Assert.False(_renderer.HasPropertyBlock);
        Assert.Equal(_material.Color, _renderer.ResolveColor(_material));
    }

    [Fact]
    public void Reading_then_writing_a_block_keeps_the_overrides_already_there()
    {
        // The track-colouring workflow: read the renderer's block, set two colours, write it back.
        var first = new MaterialPropertyBlock();
        first.SetColor(ShaderProperty.ColorC, s_blue);
        first.SetTexture(ShaderProperty.MainTex, Texture2D.CreateSolid(new Color32(1, 2, 3, 255)));
        _renderer.SetPropertyBlock(first);

        var second = new MaterialPropertyBlock();
        // Put in before the read to show that GetPropertyBlock replaces what the block held and
        // does not merge into it.
        second.SetFloat("_Leftover", 1f);
        _renderer.GetPropertyBlock(second);
        second.SetColor(ShaderProperty.ColorA, s_red);
        second.SetColor(ShaderProperty.ColorB, s_red);
        _renderer.SetPropertyBlock(second);

        var check = new MaterialPropertyBlock();
        _renderer.GetPropertyBlock(check);
        Assert.Equal(s_blue, check.GetColor(ShaderProperty.ColorC));
        Assert.NotNull(check.GetTexture(ShaderProperty.MainTex));
        Assert.Equal(s_red, check.GetColor(ShaderProperty.ColorA));
        Assert.False(check.HasProperty("_Leftover"));
        // The block now holds ColorA, ColorB and ColorC but no _Color, so the main colour still
        // comes from the material.
        Assert.Equal(_material.Color, _renderer.ResolveColor(_material));
    }

    [Fact]
    public void Content_comparison_ignores_order_and_can_leave_one_property_out()
    {
        var a = new MaterialPropertyBlock();
        a.SetColor(ShaderProperty.ColorA, s_red);
        a.SetFloat(ShaderProperty.NormalStrength, 2f);
        a.SetColor(ShaderProperty.Color, s_red);
        // Holds the same strength and ColorA as the first block, set in another order; just _Color
        // differs, blue against red.
        var b = new MaterialPropertyBlock();
        b.SetFloat(ShaderProperty.NormalStrength, 2f);
        b.SetColor(ShaderProperty.ColorA, s_red);
        b.SetColor(ShaderProperty.Color, s_blue);

        Assert.False(a.ContentEquals(b));
        Assert.True(a.ContentEquals(b, ShaderProperty.Color));
        // Blocks that compare equal with a property left out must also hash alike with it left
        // out, or a lookup by hash would miss the match.
        Assert.Equal(a.ContentHash(ShaderProperty.Color), b.ContentHash(ShaderProperty.Color));
        // Leaving out _Color must not hide a difference elsewhere, here 3 against 2.
        b.SetFloat(ShaderProperty.NormalStrength, 3f);
        Assert.False(a.ContentEquals(b, ShaderProperty.Color));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_the_shared_one_does_not_see()
    {
        // Reading Material makes the copy and puts it on the renderer in place of the shared one,
        // so SharedMaterial returns the copy from then on. Other users of the first material are
        // not touched by changes to it.
        Material own = _renderer.Material!;
        own.Color = s_red;

        Assert.NotSame(_material, own);
        Assert.NotEqual(s_red, _material.Color);
        Assert.Same(own, _renderer.SharedMaterial);
    }

    [Fact]
    public void Shaders_are_found_by_name_and_a_missing_name_finds_none()
    {
        Assert.Equal(ShaderKind.Lit, Shader.Find("Standard")!.Kind);
        Assert.Equal(ShaderKind.Lit, Shader.Find("Mobile/Diffuse")!.Kind);
        Assert.Equal(ShaderKind.Sky, Shader.Find("Skybox/Procedural")!.Kind);
        // An unknown name gives null and not a stand-by shader, so callers have to check the
        // result.
        Assert.Null(Shader.Find("No Such Shader"));

        // The material was made with the pattern shader; with the new one in place its queue must
        // read 2000, below the 3000 that other tests give to glass.
        _material.Shader = Shader.Find("Mobile/Diffuse")!;
        Assert.Equal(2000, _material.RenderQueue);
    }
}
