/*
 * Follows palette colours from the course files to the renderers of the pieces, and checks how
 * palette files are read. The course theory opens a scene, compares its ChangeRampColors
 * components with the names in the file, then swaps the palette held by RampColors.Instance and
 * applies it again. The other tests cover the completeness of each mode's palette, damaged
 * entries, and the fallback to plain colours in a small level built by hand. Colours are read back
 * from each renderer's property overrides. The scene must be open before RampColors.Instance or
 * any scene object is looked up.
 */
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>The courses' ramps and platforms take the mode's palette; plain colours still load.</summary>
public sealed class CoursePaletteTests
{
    public static TheoryData<GameModes> Modes => new() { GameModes.Riding, GameModes.Running, GameModes.Wild };

    [Theory]
    [InlineData(GameModes.Riding, 1)]
    [InlineData(GameModes.Riding, 10)]
    [InlineData(GameModes.Running, 1)]
    [InlineData(GameModes.Running, 10)]
    [InlineData(GameModes.Wild, 1)]
    [InlineData(GameModes.Wild, 2)]
    public void Every_ramp_and_platform_of_a_course_follows_the_palette_and_a_new_palette_reaches_them_all(GameModes mode, int level)
    {
        (List<PieceLayout> pieces, PlatformLayout platform) = CourseFile(mode, level);
        using IDisposable rig = ModeScenes.Open(mode, level);
        RampsColorSettings shipped = RampPalettes.ForMode(mode)!;
        List<ChangeRampColors> ramps = SceneObject.FindObjectsOfType<ChangeRampColors>();

        // The expected count comes from the file, not from the scene: one for the platform if it
        // names a colour, plus one for each piece that does.
        int named = platform.Palette is null ? 0 : 1;
        foreach (PieceLayout piece in pieces)
        {
            named += piece.Palette is null ? 0 : 1;
        }

        // Every course names palette colours for its platform and at least one ramp.
        Assert.True(named >= 2, mode + " " + level + " names " + named + " palette colours");
        // A name that matches no palette colour gives its piece no component, so a misspelt name
        // in a shipped file makes this count fall short.
        Assert.Equal(named, ramps.Count);
        Assert.Contains(ramps, r => r.SceneObject.Name == "Start platform");
        Assert.Equal(shipped.Name, RampColors.Instance!.RampColorPalette!.Name);
        AssertFollow(ramps, shipped);

        // A palette of its own colour for every name: each piece must show its own name's colours.
        var changed = new RampsColorSettings();
        var entries = new List<RampColor>();
        foreach (ColorsType type in Enum.GetValues<ColorsType>())
        {
            // Each type gets its own shade: value 0 gives 0.1 and value 3 gives 0.4, so the latter
            // has ColorA (0.4, 0, 0.6) and ColorB (0, 0.4, 0). A piece that took another name's
            // entry would therefore show different colours.
            float shade = ((int)type + 1) / 10f;
            entries.Add(new RampColor(type, new Color(shade, 0f, 1f - shade, 1f), new Color(0f, shade, 0f, 1f)));
        }

        changed.RampColors = [.. entries];
        // The new palette has to be in place before the loop, because ApplyProperties is what
        // brings its colours to the renderers.
        RampColors.Instance!.RampColorPalette = changed;
        for (int i = 0; i < ramps.Count; i++)
        {
            ramps[i].ApplyProperties();
        }

        AssertFollow(ramps, changed);

        // Pieces in plain colours (decks, the mesa) keep them whatever the palette.
        PieceLayout plainLayout = pieces.Find(p => p.Palette is null)!;
        // The course must hold at least one piece without a palette name, or Find above returns
        // null and this line throws.
        MeshRenderer plain = SceneObject.Find(plainLayout.Name)!.GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.FromHex(plainLayout.ColorA), plain.Overrides.GetColor(ShaderProperty.ColorA));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_has_a_palette_of_all_eight_colours(GameModes mode)
    {
        RampsColorSettings palette = RampPalettes.ForMode(mode)!;

        // The equal length together with the Single check for each type rules out missing, doubled
        // and surplus entries.
        Assert.Equal(Enum.GetValues<ColorsType>().Length, palette.RampColors.Length);
        foreach (ColorsType type in Enum.GetValues<ColorsType>())
        {
            RampColor entry = Assert.Single(palette.RampColors, c => c.Type == type);
            Assert.NotEqual(entry.ColorA, entry.ColorB);
        }
    }

    [Fact]
    public void A_damaged_palette_entry_is_left_out_with_a_log_line_and_the_rest_kept()
    {
        using var state = new FreshGameState();
        string path = Path.Combine(Path.GetTempPath(), "palette-" + Guid.NewGuid().ToString("N") + ".json");
        // The first three entries are each broken in one way: an unknown name, a colour that is
        // not hex, and a number in place of a name, which plain enum parsing would accept. The
        // last is the good one, and its spelling must match the enum member.
        File.WriteAllText(path, """
            { "name": "Test", "rampColors": [
              { "type": "Mauve", "colorA": "#112233", "colorB": "#445566" },
              { "type": "Green", "colorA": "#00FF00", "colorB": "nope" },
              { "type": "7", "colorA": "#00FF00", "colorB": "#FFFFFF" },
              { "type": "Turqoise", "colorA": "#00FFFF", "colorB": "#FFFFFF" }
            ] }
            """);
        try
        {
            RampsColorSettings palette = RampPalettes.Load(path)!;
            RampColor kept = Assert.Single(palette.RampColors);
            Assert.Equal(ColorsType.Turqoise, kept.Type);
            // One line for each rejected entry. The words "left out" are part of what is tested,
            // so rewording the log message breaks this count.
            Assert.Equal(3, state.Captured.Messages.Count(m => m.Contains("left out", StringComparison.Ordinal)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_level_with_plain_colours_or_an_unknown_palette_name_builds_with_its_plain_colours()
    {
        using var state = new FreshGameState();
        using var host = new HeadlessHost();
        // One piece names no palette colour and the other names one that does not exist; both must
        // end up with their own ColorA.
        var layout = new LevelLayout
        {
            Pieces =
            [
                new PieceLayout { Kind = "wedge", Name = "Plain ramp", Size = [4f, 1f, 6f], ColorA = "#FF0000", ColorB = "#FFFFFF" },
                new PieceLayout { Kind = "box", Name = "Odd landing", Size = [4f, 1f, 6f], ColorA = "#00FF00", ColorB = "#0000FF", Palette = "Mauve" },
            ],
        };
        host.Boot("Level", _ =>
        {
            // The palette is added before the build, so the odd landing falls back because of its
            // unknown name and not because there is no palette.
            ModePaletteHolder();
            LevelBuilder.Build(layout, new SceneObject("Level"));
        });

        ShaderPropertySet ramp = SceneObject.Find("Plain ramp")!.GetComponent<MeshRenderer>()!.Overrides;
        ShaderPropertySet landing = SceneObject.Find("Odd landing")!.GetComponent<MeshRenderer>()!.Overrides;
        Assert.Equal(new Color(1f, 0f, 0f, 1f), ramp.GetColor(ShaderProperty.ColorA));
        Assert.False(ramp.HasProperty(ShaderProperty.ColorC));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), landing.GetColor(ShaderProperty.ColorA));
        // The landing's second layout colour arrives under the shader's ColorC, whereas the plain
        // ramp has no ColorC set at all.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), landing.GetColor(ShaderProperty.ColorC));
        // Without the component, a later palette change has nothing on this piece to act on.
        Assert.Null(SceneObject.Find("Odd landing")!.GetComponent<ChangeRampColors>());
        Assert.Contains(state.Captured.Messages, m => m.Contains("'Mauve' does not exist", StringComparison.Ordinal));
    }

    /// <summary>The pieces and platform of a course's file as it ships.</summary>
    private static (List<PieceLayout> Pieces, PlatformLayout Platform) CourseFile(GameModes mode, int level)
    {
        // Wild areas have a layout type and loader of their own, so only the two parts the test
        // needs are handed back. Levels count from 1 and file indexes from 0 in all three modes.
        if (mode == GameModes.Wild)
        {
            WildAreaLayout area = WildAreaFiles.Load(WildAreaFiles.PathOf(level - 1))!;
            return (area.Pieces, area.Platform);
        }

        string path = mode == GameModes.Running ? LevelFiles.RunningPath(level - 1) : LevelFiles.RidingPath(level - 1);
        LevelLayout course = LevelFiles.Load(path)!;
        return (course.Pieces, course.Platform);
    }

    private static void ModePaletteHolder() => Hoofbeat.Content.Scenes.ModePalette.Add(GameModes.Riding);

    /// <summary>
    /// Looks up the expected entry by each component's own type and compares both colours exactly.
    /// An empty list would pass unnoticed, so the caller first proves that there are at least two
    /// ramps.
    /// </summary>
    private static void AssertFollow(List<ChangeRampColors> ramps, RampsColorSettings palette)
    {
        for (int i = 0; i < ramps.Count; i++)
        {
            RampColor expected = palette.GetRampColor(ramps[i].Type);
            ShaderPropertySet block = ramps[i].GetComponent<MeshRenderer>()!.Overrides;
            Assert.Equal(expected.ColorA, block.GetColor(ShaderProperty.ColorA));
            Assert.Equal(expected.ColorB, block.GetColor(ShaderProperty.ColorB));
        }
    }
}
