/*
 * Tests the level text and the layer numbers that GameConstants gives out. The text follows the
 * level selected in the active mode, so the tests set SelectedMode first and then write the level
 * through ActiveMode. FreshGameState starts each test from default records.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Tests.State;

public sealed class GameConstantsTests : IDisposable
{
    private readonly FreshGameState _state = new();

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData(GameModes.Running, 4, "Lvl 4")]
    [InlineData(GameModes.Riding, 10, "Lvl 10")]
    [InlineData(GameModes.Wild, 1, "Lvl 1")]
    public void LevelID_names_the_active_modes_selected_level(GameModes mode, int level, string expected)
    {
        GameData.Instance.SelectedMode = mode;
        // ActiveMode follows the mode set just above; with the two lines swapped, the level could
        // land in a different mode.
        GameData.Instance.ActiveMode!.SelectedLevel = level;

        Assert.Equal(expected, GameConstants.levelID);
    }

    [Fact]
    public void LevelID_follows_a_change_of_level_or_mode_and_repeats_its_text_while_the_level_stays()
    {
        GameData.Instance.SelectedMode = GameModes.Riding;
        GameData.Instance.ActiveMode!.SelectedLevel = 3;
        string first = GameConstants.levelID;
        // Compares references, not just text: while the level stays, a repeated read must return
        // the same string object.
        Assert.Same(first, GameConstants.levelID);

        GameData.Instance.ActiveMode!.SelectedLevel = 7;
        Assert.Equal("Lvl 7", GameConstants.levelID);

        GameData.Instance.SelectedMode = GameModes.Running;
        GameData.Instance.ActiveMode!.SelectedLevel = 2;
        Assert.Equal("Lvl 2", GameConstants.levelID);

        GameData.Instance.SelectedMode = GameModes.Riding;
        // Each mode keeps its own level, so Riding is back at 7 although Running was set to 2 in
        // between.
        Assert.Equal("Lvl 7", GameConstants.levelID);
        Assert.Equal("Lvl 3", first);
    }

    [Fact]
    public void The_layers_are_distinct_project_layers_looked_up_by_name()
    {
        int[] layers = [GameConstants.Layer_Car, GameConstants.Layer_Hurdle, GameConstants.Layer_Animal];

        // Layer_Car resolves to the layer named Horse, so the constant's name is no guide to the
        // name being looked up.
        Assert.Equal(["Horse", "Hurdle", "Animal"], Array.ConvertAll(layers, Layers.LayerToName));
        Assert.Equal(3, layers.Distinct().Count());
        Assert.All(layers, layer => Assert.InRange(layer, 8, Layers.Count - 1));
    }
}
