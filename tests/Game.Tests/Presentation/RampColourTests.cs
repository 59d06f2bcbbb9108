/*
 * Checks how pattern colours travel from a palette into the property blocks of mesh renderers. The
 * palette lookup is tested on its own, then AssignMaterialProperties with colours set directly on
 * it, then ChangeRampColors, which looks its colour up by type in the palette of the scene's
 * RampColors. The scene tests boot a headless host and step one frame before reading the blocks.
 * Their renderers start with overrides already in place, so a component that replaced a block
 * instead of adding to it would fail.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Presentation;

/// <summary>The palette lookup and the two components that write pattern colours into renderers' property blocks.</summary>
public sealed class RampColourTests : IDisposable
{
    private static readonly Color s_red = new(1f, 0f, 0f, 1f);
    private static readonly Color s_white = new(1f, 1f, 1f, 1f);
    private static readonly Color s_green = new(0f, 1f, 0f, 1f);
    /// <summary>
    /// Unlike every colour the tests assign, so finding it in a block proves that the slot was left
    /// alone.
    /// </summary>
    private static readonly Color s_kept = new(0.1f, 0.2f, 0.3f, 1f);

    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _state.Dispose();
    }

    /// <summary>
    /// Green is listed twice and the earlier entry wins. Turqoise is not listed, so the lookup
    /// falls back to type Red with two opaque blacks; the palette has no Red entry that this could
    /// have come from.
    /// </summary>
    [Fact]
    public void A_palette_gives_the_first_entry_of_a_colour_and_black_for_a_colour_it_lacks()
    {
        var palette = new RampsColorSettings
        {
            RampColors =
            [
                new RampColor(ColorsType.Green, s_green, s_white),
                new RampColor(ColorsType.Orange, s_red, s_white),
                new RampColor(ColorsType.Green, s_red, s_red),
            ],
        };

        Assert.Equal(new RampColor(ColorsType.Green, s_green, s_white), palette.GetRampColor(ColorsType.Green));
        RampColor missing = palette.GetRampColor(ColorsType.Turqoise);
        Assert.Equal(ColorsType.Red, missing.Type);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), missing.ColorA);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), missing.ColorB);
    }

    /// <summary>
    /// The flag decides whether ColorC and ColorD are written: a landing platform gets green and
    /// red there, any other piece keeps the colours its block already held.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Assigned_properties_reach_every_active_renderer_and_keep_what_else_the_blocks_held(bool landing)
    {
        MeshRenderer top = null!;
        MeshRenderer child = null!;
        MeshRenderer hidden = null!;
        _host.Boot("Piece", _ =>
        {
            var piece = new SceneObject("Piece");
            top = Renderer(piece);
            child = Renderer(new SceneObject("Child", piece));
            var off = new SceneObject("Hidden", piece);
            hidden = Renderer(off);
            // Switched off before the component is added, so the piece never has this renderer
            // active while the colours are being assigned.
            off.SetActive(false);
            AssignMaterialProperties properties = piece.AddComponent<AssignMaterialProperties>();
            properties.IsLandingPlatform = landing;
            properties.ColorA = s_red;
            properties.ColorB = s_white;
            properties.ColorC = s_green;
            properties.ColorD = s_red;
            properties.NormalStrength = 3f;
            properties.DotsMeshScale = new System.Numerics.Vector2(4f, 5f);
        });
        _host.Step();

        foreach (MeshRenderer renderer in new[] { top, child })
        {
            ShaderPropertySet block = renderer.Overrides;
            Assert.Equal(s_red, block.GetColor(ShaderProperty.ColorA));
            Assert.Equal(s_white, block.GetColor(ShaderProperty.ColorB));
            // The plain Color slot follows ColorB, not ColorA.
            Assert.Equal(s_white, block.GetColor(ShaderProperty.Color));
            Assert.Equal(landing ? s_green : s_kept, block.GetColor(ShaderProperty.ColorC));
            Assert.Equal(landing ? s_red : s_kept, block.GetColor(ShaderProperty.ColorD));
            // The two-part scale fills x and y of the shader vector, and z and w are zero.
            Assert.Equal(new System.Numerics.Vector4(4f, 5f, 0f, 0f), block.GetVector(ShaderProperty.DotsNormalCoord));
            // The test never sets this value, so 10 by 10 comes from the component itself.
            Assert.Equal(new System.Numerics.Vector4(10f, 10f, 0f, 0f), block.GetVector(ShaderProperty.PlatformMaskCoord));
            Assert.Equal(3f, block.GetFloat(ShaderProperty.NormalStrength));
            Assert.Equal(0.7f, block.GetFloat(ShaderProperty.Glossiness));
        }

        // The inactive child gets none of the assigned values, yet still holds the overrides it
        // was built with.
        Assert.False(hidden.Overrides.HasProperty(ShaderProperty.ColorA));
        Assert.Equal(s_kept, hidden.Overrides.GetColor(ShaderProperty.ColorC));
    }

    [Fact]
    public void Ramp_colours_come_from_the_scenes_palette_by_name_and_a_changed_palette_reaches_every_ramp()
    {
        var palette = new RampsColorSettings { RampColors = [new RampColor(ColorsType.Pink, s_red, s_white)] };
        var ramps = new List<ChangeRampColors>();
        _host.Boot("Ramps", _ =>
        {
            // The palette holder is created ahead of the ramps that look their colours up in it.
            new SceneObject("RampColors").AddComponent<RampColors>().RampColorPalette = palette;
            for (int i = 0; i < 3; i++)
            {
                var ramp = new SceneObject("Ramp " + i);
                Renderer(ramp);
                ChangeRampColors colours = ramp.AddComponent<ChangeRampColors>();
                // Ramps 0 and 1 are Pink, which the palette has; ramp 2 is Blue, which it lacks,
                // so that one turns black at first.
                colours.Type = i < 2 ? ColorsType.Pink : ColorsType.Blue;
                ramps.Add(colours);
            }
        });
        _host.Step();

        Assert.Equal(s_red, Block(ramps[0]).GetColor(ShaderProperty.ColorA));
        Assert.Equal(s_white, Block(ramps[1]).GetColor(ShaderProperty.ColorB));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Block(ramps[2]).GetColor(ShaderProperty.ColorA));
        Assert.Equal(s_kept, Block(ramps[0]).GetColor(ShaderProperty.ColorC));
        Assert.Equal(0.7f, Block(ramps[0]).GetFloat(ShaderProperty.Glossiness));

        // The new palette lists Blue before Pink, so a ramp that took entries by position instead
        // of by type would get the wrong colours.
        RampColors.Instance!.RampColorPalette = new RampsColorSettings
        {
            RampColors = [new RampColor(ColorsType.Blue, s_green, s_red), new RampColor(ColorsType.Pink, s_white, s_green)],
        };
        for (int i = 0; i < ramps.Count; i++)
        {
            // Each ramp is told to apply again, which makes it read the palette now held by
            // RampColors.
            ramps[i].ApplyProperties();
        }

        Assert.Equal(s_white, Block(ramps[0]).GetColor(ShaderProperty.ColorA));
        Assert.Equal(s_green, Block(ramps[1]).GetColor(ShaderProperty.ColorB));
        // Blue was missing before and is found now, so the black fallback must not stick to the
        // ramp.
        Assert.Equal(s_green, Block(ramps[2]).GetColor(ShaderProperty.ColorA));
        Assert.Equal(s_red, Block(ramps[2]).GetColor(ShaderProperty.ColorB));
    }

    /// <summary>
    /// Works only for a ramp with a MeshRenderer on its own object, as the test above builds them.
    /// </summary>
    private static ShaderPropertySet Block(ChangeRampColors ramp) => ramp.GetComponent<MeshRenderer>()!.Overrides;

    // A renderer whose block already holds overrides of its own, which the colouring must keep.
    private static MeshRenderer Renderer(SceneObject holder)
    {
        MeshRenderer renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.CreateBox(System.Numerics.Vector3.One, holder.Name);
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperty.ColorC, s_kept);
        block.SetColor(ShaderProperty.ColorD, s_kept);
        block.SetFloat(ShaderProperty.Glossiness, 0.7f);
        // Handed over only once it is filled, so the values count whether or not the renderer
        // copies the block.
        renderer.SetPropertyBlock(block);
        return renderer;
    }
}
