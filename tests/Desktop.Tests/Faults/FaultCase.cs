namespace Hoofbeat.Desktop.Tests.Faults;

/// <summary>
/// One fault put in front of the real game: how the data folder is damaged (or which switch is
/// wrong), the switches the game is launched with, the exit code and line it must answer with,
/// and what of the player's progress must still be there afterwards.
/// </summary>
internal sealed record FaultCase(
    Action<SavedGame> Arrange,
    Func<SavedGame, string[]> Args,
    int ExitCode,
    string Line,
    Action<SavedGame> Kept)
{
    /// <summary>A short headless launch from the splash, in the row's data folder.</summary>
    public static string[] Headless(SavedGame game) => ["--headless", "--frames", "30", "--data-dir", game.Folder];

    /// <summary>Straight into a Riding level: the level's layout, its line-up and its horses are built.</summary>
    public static string[] Riding(SavedGame game) => ["--headless", "--scene", "Riding", "--frames", "60", "--data-dir", game.Folder];

    public static void Nothing(SavedGame game)
    {
    }
}
