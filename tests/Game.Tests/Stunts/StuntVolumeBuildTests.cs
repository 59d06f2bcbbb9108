/*
 * Builds levels in a headless host and compares the stunt ramps found in the scene with what the
 * layout asked for. Build does this for the shipped files and for a small layout with a bad value,
 * returning the volumes by ramp name together with the log. The sign test boots its own host
 * instead, because it has to look through the scene while it is still alive. The remaining test
 * reads the level files and builds nothing.
 */
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>The level builder puts a stunt trigger volume on exactly the wedges the file marks, and none for a value it does not know.</summary>
public sealed class StuntVolumeBuildTests
{
    /// <summary>
    /// Levels count from 1 here, while RidingPath counts from 0, hence the level - 1 below. A new
    /// level needs its number added to be covered.
    /// </summary>
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_marked_ramp_of_a_level_file_gets_its_stunt_volume(int level)
    {
        LevelLayout layout = LevelFiles.Load(LevelFiles.RidingPath(level - 1))!;
        var marked = new Dictionary<string, StuntFlipDirection>();
        foreach (PieceLayout piece in layout.Pieces)
        {
            if (piece.StuntFlip is { } flip)
            {
                Assert.Equal("wedge", piece.Kind);
                // Whatever is not "back" is expected as Front. A misspelt value in a shipped file
                // therefore fails the test: the builder makes no volume for it, and the two
                // dictionaries differ.
                marked.Add(piece.Name, flip == "back" ? StuntFlipDirection.Back : StuntFlipDirection.Front);
            }
        }

        Dictionary<string, StuntFlipDirection> built = Build(layout, out _);

        // Dictionaries compare by their entries, not their order, so a missing volume, an extra
        // one and a wrong direction all fail.
        Assert.Equal(marked, built);
    }

    [Fact]
    public void Every_level_from_the_second_has_a_stunt_ramp_on_a_big_jump()
    {
        for (int i = 0; i < LevelFiles.RidingLevelCount; i++)
        {
            bool stunt = LevelFiles.Load(LevelFiles.RidingPath(i))!.Pieces.Exists(p => p.StuntFlip is not null);
            // Checks both ways: index 0, which is level 1, must have no stunt ramp, and the later
            // ones must have at least one.
            Assert.True(stunt == (i > 0), "level " + (i + 1) + (stunt ? " has" : " has no") + " stunt ramp");
        }
    }

    [Fact]
    public void An_unknown_flip_is_logged_and_leaves_a_plain_ramp()
    {
        // Ramp B stands beside the bad one to show that an unknown value costs only its own ramp
        // the volume and does not stop the build.
        var layout = new LevelLayout
        {
            Pieces =
            [
                new PieceLayout { Kind = "wedge", Name = "Ramp A", Size = [8f, 1.5f, 6f], StuntFlip = "sideways" },
                new PieceLayout { Kind = "wedge", Name = "Ramp B", Size = [8f, 1.5f, 6f], StuntFlip = "back" },
            ],
        };

        Dictionary<string, StuntFlipDirection> built = Build(layout, out List<string> log);

        Assert.Equal(new Dictionary<string, StuntFlipDirection> { ["Ramp B"] = StuntFlipDirection.Back }, built);
        Assert.Contains(log, line => line.Contains("Ramp A", StringComparison.Ordinal) && line.Contains("sideways", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stunt_ramp_carries_a_sign_the_horse_cannot_hit_and_a_plain_ramp_none()
    {
        var layout = new LevelLayout
        {
            Pieces =
            [
                new PieceLayout { Kind = "wedge", Name = "Plain ramp", Size = [8f, 1.5f, 6f] },
                new PieceLayout { Kind = "wedge", Name = "Stunt ramp", Size = [8f, 1.5f, 6f], Centre = [0f, 0f, 20f], StuntFlip = "front" },
            ],
        };
        using var state = new FreshGameState();
        using var host = new HeadlessHost();
        host.Boot("Level", _ => LevelBuilder.Build(layout, new SceneObject("Level")));
        host.Step();

        string[] sign = ["Stunt post left", "Stunt post right", "Stunt bar"];
        Transform stunt = SceneObject.Find("Stunt ramp")!.Transform;
        Transform plain = SceneObject.Find("Plain ramp")!.Transform;
        foreach (string part in sign)
        {
            SceneObject piece = stunt.FindChild(part)!.SceneObject;
            // A renderer without a collider means the part is drawn but nothing can run into it.
            Assert.NotNull(piece.GetComponent<Hoofbeat.Engine.Rendering.MeshRenderer>());
            Assert.Null(piece.GetComponent<Collider>());
            Assert.Null(plain.FindChild(part));
        }

        // The posts stand outside the ramp's 8 m width, so the path over the lip stays clear.
        Assert.True(MathF.Abs(stunt.FindChild("Stunt post left")!.LocalPosition.X) > 4f);
    }

    // The stunt volumes built, by the name of the ramp each sits on; each is a trigger.
    private static Dictionary<string, StuntFlipDirection> Build(LevelLayout layout, out List<string> log)
    {
        // Usings are disposed in reverse order, so the host goes before the game state it runs in.
        using var state = new FreshGameState();
        using var host = new HeadlessHost();
        host.Boot("Level", _ => LevelBuilder.Build(layout, new SceneObject("Level")));
        host.Step();
        var built = new Dictionary<string, StuntFlipDirection>();
        foreach (StuntRamp ramp in SceneObject.FindObjectsOfType<StuntRamp>())
        {
            Assert.True(ramp.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
            // The volume is a child of its ramp, so the parent's name is the key. Two volumes on
            // one ramp would make Add throw.
            built.Add(ramp.Transform.Parent!.SceneObject.Name, ramp.Direction);
        }

        // Copied into a new list, so callers can read it after the state is disposed.
        log = [.. state.Captured.Messages];
        return built;
    }
}
