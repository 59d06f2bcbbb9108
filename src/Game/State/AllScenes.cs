/// <summary>
/// The game's scenes, in build order. A scene is loaded by its member's name, so each scene of
/// the build list carries exactly that name; the main menu must stay at build index 1.
/// </summary>
public enum AllScenes
{
    Splash = 0,
    MainMenu = 1,
    Riding = 2,
    Running = 3,
    Wild = 4,
}
