/// <summary>Which mode's controller and HUD a level object reports to, read from the saved game state.</summary>
internal static class ModeFlags
{
    public static void Read(out bool riding, out bool running)
    {
        GameModes mode = GameData.Instance.SelectedMode;
        riding = mode == GameModes.Riding;
        running = mode == GameModes.Running;
    }
}
