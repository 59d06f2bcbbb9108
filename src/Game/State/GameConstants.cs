using System.Globalization;
using Hoofbeat.Engine.Core;

/// <summary>Tags, layers and limits the game's components share; set when first used.</summary>
public static class GameConstants
{
    /// <summary>The player's horse and rider (checkpoints, pickups, slow-down volumes, mount switching).</summary>
    public static readonly string Tag_Player = "Player";

    public static readonly string Tag_Animal = "Animal";

    /// <summary>Balls of the football obstacle.</summary>
    public static readonly string Tag_Ball = "Ball";

    /// <summary>The horses' layer.</summary>
    public static readonly int Layer_Car = LayerNamed(GameLayers.HorseName);

    public static readonly int Layer_Hurdle = LayerNamed(GameLayers.HurdleName);

    /// <summary>Animals (the football obstacle).</summary>
    public static readonly int Layer_Animal = LayerNamed(GameLayers.AnimalName);

    /// <summary>Respawns a Riding level allows.</summary>
    public static readonly int Car_MaxRespawnCount = 5;

    /// <summary>Longest horse line-up taken into a level.</summary>
    public static readonly int Car_MaxSelectedCount = 4;

    /// <summary>Longest rider line-up taken into a level.</summary>
    public static readonly int Char_MaxSelectedCount = 4;

    // The last level's name: made when a level first asks (its start report, as it loads) and
    // handed out again while the selected level stays the same, so a checkpoint or finish makes no text.
    private static LevelName? s_levelName;

    /// <summary>"Lvl " and the active mode's selected level: the level's name in analytics and logs.</summary>
    public static string levelID
    {
        get
        {
            ModesData mode = GameData.Instance.ActiveMode
                ?? throw new InvalidOperationException("no saved mode matches the selected mode " + GameData.Instance.SelectedMode);
            int level = mode.SelectedLevel;
            LevelName? name = Volatile.Read(ref s_levelName);
            if (name is null || name.Level != level)
            {
                name = new LevelName(level, "Lvl " + level.ToString(CultureInfo.InvariantCulture));
                Volatile.Write(ref s_levelName, name);
            }

            return name.Text;
        }
    }

    private sealed record LevelName(int Level, string Text);

    private static int LayerNamed(string name)
    {
        // The lookup must not depend on whether the start-up has defined the table yet.
        GameLayers.Define();
        return Layers.NameToLayer(name);
    }
}
