/*
 * Checks that the level label follows the selected level of the active mode, and that the three
 * layer constants resolve to separate named layers, with FreshGameState supplying a fresh record
 * for each test.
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
        // The mode comes first because ActiveMode is looked up from it; in the other order the
        // level would be set on the previously selected mode.
        GameData.Instance.SelectedMode = mode;
        GameData.Instance.ActiveMode!.SelectedLevel = level;

        Assert.Equal(expected, GameConstants.levelID);
    }

    [Fact]
    public void The_layers_are_distinct_project_layers_looked_up_by_name()
    {
        int[] layers = [GameConstants.Layer_Car, GameConstants.Layer_Hurdle, GameConstants.Layer_Animal];

        Assert.Equal(["Horse", "Hurdle", "Animal"], Array.ConvertAll(layers, Layers.LayerToName));
        Assert.Equal(3, layers.Distinct().Count());
        Assert.All(layers, layer => Assert.InRange(layer, 8, Layers.Count - 1));
    }
}
