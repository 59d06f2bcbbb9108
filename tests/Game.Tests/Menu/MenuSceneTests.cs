/*
 * Boots the real menu scene through MenuRig and checks it from two sides. One test reads the
 * references and numbers off the main menu and garage controllers, so a value left unset in the
 * scene fails here. The others drive the same scene with simulated pointer and key input, step the
 * host's frames, and then read which panels are active, where the camera stands or which sprite is
 * drawn. Boot has to come first in a test, because the controllers and the buttons found by name
 * exist only once the scene is built.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The menu scene as built: every designer value its controllers read, and the screens worked with the mouse and keys.</summary>
public sealed class MenuSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test gets its own rig and
    /// Dispose ends it afterwards.
    /// </summary>
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_scene_gives_the_controllers_every_value_they_read()
    {
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;
        // Gathered as nullable objects so that one Assert.All covers fields of many types; a
        // failure gives the index of the missing entry in this list.
        object?[] menuValues =
        [
            menu.VehicleSelection, menu.MainPanel, menu.CommonPanel, menu.FreeCoinsPanel, menu.CoinsTxt, menu.PlayerSelection,
            menu.ModeSelection, menu.LevelSelectionMain, menu.LevelSelectionRidingMode, menu.LevelSelectionRunningMode,
            menu.LevelsRectRidingMode, menu.LevelsRectRunningMode, menu.RidingModeLevelTrackFill, menu.RunningModeLevelTrackFill,
            menu.RidingModePlayedLevels, menu.RunningModePlayedLevels, menu.LevelUnlockReward, menu.LoadingPanel, menu.LoadingFill,
            menu.loadingBar, menu.SkyMaterial,
        ];
        Assert.All(menuValues, Assert.NotNull);
        Assert.InRange(menu.LoadingDuration, 0f, 5f);
        Assert.InRange(menu.rotateSpeed, 0f, 5f);
        Assert.StartsWith("https://hoofbeat.example.org/", menu.RateUsLink, StringComparison.Ordinal);
        Assert.StartsWith("https://hoofbeat.example.org/", menu.MoreGM, StringComparison.Ordinal);
        foreach (Button[] cards in new[] { menu.LevelBtnsRidingMode, menu.LevelBtnsRunningMode })
        {
            Assert.Equal(10, cards.Length);
            // Only a minimum is checked: a card with more than three children passes.
            Assert.All(cards, card => Assert.True(card.SceneObject.Transform.ChildCount >= 3));
        }

        CarSelectionMenu garage = _rig.Garage;
        object?[] garageValues =
        [
            garage.Garage, garage.SelectBtn, garage.NextBtn, garage.BuyBtn, garage.WatchAdCar, garage.NameTxt, garage.BuyingCostTxt,
            garage.AdCountText, garage.SpeedTxt, garage.PowerTxt, garage.BrakesTxt, garage.SpeedFill, garage.PowerFill, garage.BrakesFill,
            garage.CharSelectBtn, garage.CharNextBtn, garage.CharBuyBtn, garage.CharWatchAdCar, garage.CharBuyingCostTxt, garage.CharAdCountText,
            garage.PnlHorseSelection, garage.PnlCharSelection, garage.BtnHorseSelection, garage.BtnCharSelection, garage.SelectedSprite,
            garage.UnselectedSprite, garage.m_Camera, garage.InitialPos, garage.HorseLookAt, garage.CharLookAt, garage.camLerp,
        ];
        Assert.All(garageValues, Assert.NotNull);
        // The garage's display entries must match the data tables in number, so a car or character
        // added to the data without an entry in the scene fails here.
        Assert.Equal(CarsData.Instance.AllCars.Length, garage.AllCars.Length);
        Assert.Equal(CharactersData.Instance.AllCharacter.Length, garage.AllCharacters.Length);
        Assert.All(garage.AllCars, d => Assert.True(d.Btn is not null && d.Tick is not null && d.Lock is not null && d.Model is not null && d.CarData is not null));
        Assert.All(garage.AllCharacters, d => Assert.True(d.Btn is not null && d.Tick is not null && d.Lock is not null && d.Model is not null && d.CharData is not null));
        // Just one horse model may be showing after the boot; a count of 0 means an empty garage,
        // and 2 means models drawn over each other.
        Assert.Equal(1, CountActive(garage.AllCars));
    }

    /// <summary>
    /// Relies on the null check of Model made just before the call; an entry without a model would
    /// throw here instead of failing an assertion.
    /// </summary>
    private static int CountActive(CarSelectionMenu.DisplayCarsData[] entries)
    {
        int count = 0;
        foreach (CarSelectionMenu.DisplayCarsData entry in entries)
        {
            count += entry.Model!.ActiveSelf ? 1 : 0;
        }

        return count;
    }

    [Fact]
    public void Clicking_through_to_a_level_list_and_back_out_with_escape_works_with_the_mouse_and_keys()
    {
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;

        _rig.Click(FindButton("PlayButton"));
        Assert.True(menu.PlayerSelection!.ActiveSelf);
        // Index 6 is the seventh entry, and m_SelectedCar is expected to hold the same zero-based
        // index.
        _rig.Click(_rig.Garage.AllCars[6].Btn!);
        Assert.Equal(6, _rig.Garage.m_SelectedCar);
        _rig.Click(_rig.Garage.BtnCharSelection!);
        Assert.True(_rig.Garage.PnlCharSelection!.ActiveSelf);
        Assert.Same(_rig.Garage.SelectedSprite, _rig.Garage.BtnCharSelection!.GetComponent<Image>()!.Sprite);
        _rig.Click(FindButton("ContinueButton"));
        _rig.Click(FindButton("RidingButton"));
        Assert.True(menu.LevelSelectionRidingMode!.ActiveSelf);

        // A locked card takes no click; the open one starts the level.
        _rig.Click(menu.LevelBtnsRidingMode[1]);
        // The loading panel staying hidden is the proof that the click on the second card, index
        // 1, did not start a level.
        Assert.False(menu.LoadingPanel!.ActiveSelf);

        _rig.Input.Tap(Key.Escape);
        _rig.Host.StepFrames(2);
        // Escape goes back a single step, to the mode choice and not to the main screen, and the
        // parent of both level lists is hidden with it.
        Assert.True(menu.ModeSelection!.ActiveSelf);
        Assert.False(menu.LevelSelectionMain!.ActiveSelf);
    }

    [Fact]
    public void The_camera_glides_to_each_tab_s_viewpoint_and_back_to_the_first()
    {
        _rig.Boot();
        CarSelectionMenu garage = _rig.Garage;
        Transform camera = garage.m_Camera!.Transform;

        _rig.Click(FindButton("PlayButton"));
        // The extra 0.1 s carries the run past the end of the glide. The positions are compared
        // exactly, so the camera has to finish on the viewpoint itself and not merely close to it.
        _rig.Host.RunFor(garage.camLerp!.lerpDuration + 0.1f);
        Assert.Equal(garage.HorseLookAt!.Position, camera.Position);
        _rig.QuickClick(garage.BtnCharSelection!);
        _rig.Host.RunFor(garage.camLerp.lerpDuration + 0.1f);
        Assert.Equal(garage.CharLookAt!.Position, camera.Position);
        // Looked up under the PlayerSelection panel because the level list has a BackButton too,
        // and a search by name alone could return the wrong one.
        _rig.Click(MenuRig.ButtonIn(_rig.Menu.PlayerSelection!, "BackButton"));
        _rig.Host.RunFor(garage.camLerp.lerpDuration + 0.1f);
        Assert.Equal(garage.InitialPos!.Position, camera.Position);
    }

    [Fact]
    public void A_pressed_icon_button_shows_its_pressed_look_until_released()
    {
        _rig.Boot();
        Button gear = FindButton("SettingsButton");
        Image icon = gear.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        // Taken before the press, so the last comparison is with the sprite the button really
        // started with.
        Sprite released = icon.Sprite!;
        SwapBtnSprite swap = gear.GetComponent<SwapBtnSprite>()!;

        // Press and release are sent separately with a frame between them, since the pressed
        // sprite can only be seen while the pointer is still down.
        _rig.Input.MovePointer(gear.RectTransform.ScreenRect.Center);
        _rig.Input.PressPointer();
        _rig.Host.Step();
        Assert.Same(swap.PressedSp, icon.Sprite);
        _rig.Input.ReleasePointer();
        _rig.Host.Step();
        Assert.Same(released, icon.Sprite);
        // The release also completes the click, so the settings panel must be open: swapping the
        // sprite must not swallow the button's action.
        Assert.True(_rig.Settings.Panel!.ActiveSelf);
    }

    private static Button FindButton(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;
}
