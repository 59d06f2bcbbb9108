using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using PlayerInput = Hoofbeat.Engine.Input.Input;

/// <summary>
/// Escape steps back one screen, as a desktop player expects: it closes the settings or the
/// free-coins offer first, then leaves the level list, the mode choice and the garage in turn.
/// On the main screen it asks whether to quit (and closes that question again); nothing happens
/// while the level loads.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public MainMenuHandler? Menu;

    public SettingsPanel? Settings;

    public QuitPrompt? Quit;

    /// <summary>The controls page over the settings: back closes it first, and its key capture keeps Escape.</summary>
    public ControlsPanel? ControlsPage;

    /// <summary>The display page over the settings: back closes it first.</summary>
    public DisplayPanel? DisplayPage;

    /// <summary>Steps back from the screen on top; false when there is nothing to go back from.</summary>
    public bool Back()
    {
        MainMenuHandler? menu = Menu;
        if (menu is null)
        {
            return false;
        }

        if (ControlsPage is { IsOpen: true })
        {
            ControlsPage.Show(false);
        }
        else if (DisplayPage is { IsOpen: true })
        {
            DisplayPage.Show(false);
        }
        else if (Settings?.Panel is { ActiveSelf: true })
        {
            Settings.Show(false);
        }
        else if (menu.FreeCoinsPanel is { ActiveSelf: true })
        {
            menu.ShowFreeCoinsPanel(false);
        }
        else if (menu.LoadingPanel is { ActiveSelf: true })
        {
            return false;
        }
        else if (menu.LevelSelectionMain is { ActiveSelf: true })
        {
            menu.LevelSelection_Close();
        }
        else if (menu.ModeSelection is { ActiveSelf: true })
        {
            menu.ModeSelection_Close();
        }
        else if (menu.PlayerSelection is { ActiveSelf: true })
        {
            menu.CarSelection_Close();
        }
        else
        {
            return false;
        }

        return true;
    }

    protected override void Update()
    {
        if (!Controls.Pressed(InputAction.MenuBack) || ControlsPage is { TakesKeys: true })
        {
            return;
        }

        if (Quit is { IsOpen: true })
        {
            Quit.Close();
        }
        else if (!Back() && Quit is not null && Menu?.MainPanel is { ActiveInHierarchy: true } && Menu.LoadingPanel is not { ActiveSelf: true })
        {
            Quit.Open();
        }
    }
}
