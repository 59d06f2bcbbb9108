using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// The main menu: the garage stage under a turning sky, the coin balance, the main buttons, the
/// garage screen, mode and level choice, the loading screen, free coins and settings. The
/// builders below set the designer values of the menu's controllers and bind their buttons.
/// </summary>
public static class MenuScene
{
    public const string CanvasName = "MenuCanvas";

    public static void Build(Engine.Scenes.Scene scene)
    {
        // Started from here directly (--scene MainMenu) the splash has not set up the sound.
        SoundBank.AddAudioManager();

        MenuStage stage = MenuStage.Build();
        MainMenuHandler menu = new SceneObject("MainMenuHandler").AddComponent<MainMenuHandler>();
        CarSelectionMenu garage = new SceneObject("CarSelection").AddComponent<CarSelectionMenu>();
        SettingsPanel settings = new SceneObject("Settings").AddComponent<SettingsPanel>();

        menu.VehicleSelection = garage;
        menu.SkyMaterial = stage.Sky;
        menu.rotateSpeed = MenuLook.SkyRotateSpeed;
        menu.LoadingDuration = MenuLook.LoadingDuration;
        menu.RateUsLink = MenuLook.RateUsLink;
        menu.MoreGM = MenuLook.MoreGamesLink;

        Canvas canvas = UiBuilder.Canvas(CanvasName);
        SceneObject root = canvas.SceneObject;
        MenuHome.Build(root, menu, settings);
        MenuGarage.Build(root, menu, garage, stage);
        MenuLevels.Build(root, menu);
        MenuLoading.Build(root, menu);
        QuitPrompt quit = menu.SceneObject.AddComponent<QuitPrompt>();
        MenuHome.BuildOverlays(root, menu, settings, quit);
        ControlsPanel controls = MenuControls.Build(root, settings);
        DisplayPanel display = MenuDisplay.Build(root, settings);

        MenuBackKey back = menu.SceneObject.AddComponent<MenuBackKey>();
        back.Menu = menu;
        back.Settings = settings;
        back.Quit = quit;
        back.ControlsPage = controls;
        back.DisplayPage = display;
    }
}
