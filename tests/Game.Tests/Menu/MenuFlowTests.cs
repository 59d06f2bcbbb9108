/*
 * Walks through the menu as a player would and checks the visible screen, the ads requested, the
 * coins and the links opened. The rig records ads instead of showing them, so a reward arrives
 * only when a test reports the last ad as watched. Interstitials are compared by placement name,
 * in the order the clicks cause them. Checks of saved values first drop the loaded records and
 * read the store again.
 */
using System.Collections;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The menu's start, its screens, the ads it asks for at each step, free coins and the store links.</summary>
public sealed class MenuFlowTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_first_frame_shows_the_coins_asks_for_the_banner_and_plays_the_menu_music()
    {
        // Set before Boot, because the coin text is filled during the first frame.
        GameData.Instance.Coins = 1234;
        _rig.Boot();

        Assert.Equal("1234", _rig.Menu.CoinsTxt!.Content);
        Assert.Equal(["ShowBanner"], _rig.Ads.Calls);
        Assert.Empty(_rig.Ads.Interstitials);
        Assert.True(AudioManager.Instance!.MusicSource!.IsPlaying);
        Assert.True(AudioManager.Instance.AudioDataExists(ClipType.MenuMusic, out AudioManager.AudioData? music));
        // Compares by reference: the source must hold the very clip registered for the menu music.
        Assert.Same(music.Clip, AudioManager.Instance.MusicSource.Clip);
    }

    [Theory]
    [InlineData(AllScenes.Riding, true)]
    [InlineData(AllScenes.Running, true)]
    [InlineData(AllScenes.Wild, false)]
    public void Coming_back_from_a_level_asks_for_the_home_interstitial_except_from_wild(AllScenes level, bool home)
    {
        _rig.Boot();
        SceneHandler.LoadScene(level);
        _rig.Host.Step();
        SceneHandler.LoadScene(AllScenes.MainMenu);
        _rig.Host.StepFrames(2);

        Assert.Equal("MainMenu", _rig.ActiveScene);
        // A first start asks for no interstitial, so "Home" can only come from the return to the
        // menu.
        Assert.Equal(home, _rig.Ads.Interstitials.Contains("Home"));
    }

    [Fact]
    public void The_screens_follow_the_buttons_and_each_step_asks_for_its_interstitial()
    {
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;

        _rig.Click(MenuRig.ButtonNamed("PlayButton"));
        Assert.False(menu.MainPanel!.ActiveSelf);
        Assert.True(menu.PlayerSelection!.ActiveSelf);
        _rig.QuickClick(MenuRig.ButtonNamed("ContinueButton"));
        Assert.False(menu.PlayerSelection.ActiveSelf);
        Assert.True(menu.ModeSelection!.ActiveSelf);
        Assert.False(_rig.Garage.Garage!.ActiveSelf);
        // Searched for within its screen, because several screens have a button of this name and a
        // search of the whole scene could return another one.
        _rig.Click(MenuRig.ButtonIn(menu.ModeSelection, "BackButton"));
        Assert.True(_rig.Garage.Garage.ActiveSelf);
        _rig.Click(MenuRig.ButtonNamed("ContinueButton"));
        _rig.QuickClick(MenuRig.ButtonNamed("RunningButton"));
        Assert.Equal(GameModes.Running, GameData.Instance.SelectedMode);
        Assert.True(menu.LevelSelectionMain!.ActiveSelf);
        Assert.True(menu.LevelSelectionRunningMode!.ActiveSelf);
        Assert.False(menu.LevelSelectionRidingMode!.ActiveSelf);
        _rig.Click(MenuRig.ButtonIn(menu.LevelSelectionMain, "BackButton"));
        Assert.False(menu.LevelSelectionMain.ActiveSelf);
        Assert.True(menu.ModeSelection.ActiveSelf);
        _rig.QuickClick(MenuRig.ButtonIn(menu.ModeSelection, "BackButton"));
        _rig.Click(MenuRig.ButtonIn(menu.PlayerSelection, "BackButton"));
        Assert.True(menu.MainPanel.ActiveSelf);

        // Eight clicks give seven requests: going back from the level list to the modes asks for
        // nothing. Picking a mode asks for "ModeSelection", and returning to the garage counts as
        // closing the modes, not as opening the garage.
        Assert.Equal(
            ["Garage_Open", "ModeSelection_Open", "ModeSelection_Close", "ModeSelection_Open", "ModeSelection", "ModeSelection_Close", "Garage_Close"],
            _rig.Ads.Interstitials);

        // Choosing a mode is not saved until a level is picked.
        FreshGameState.ForgetLoadedRecords();
        Assert.Equal(GameModes.Riding, GameData.Instance.SelectedMode);
    }

    [Fact]
    public void Escape_steps_back_one_screen_at_a_time()
    {
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;
        // Back is called directly, without a key press. It returns true when it closed or left
        // something, and false once only the main panel is left.
        MenuBackKey back = menu.GetComponent<MenuBackKey>()!;
        _rig.Click(MenuRig.ButtonNamed("PlayButton"));
        _rig.Click(MenuRig.ButtonNamed("ContinueButton"));
        _rig.QuickClick(MenuRig.ButtonNamed("RidingButton"));
        // Opened last, on top of the level list, so the settings must be the first thing to close
        // while the list stays.
        _rig.Click(MenuRig.ButtonNamed("SettingsButton"));

        Assert.True(back.Back());
        Assert.False(_rig.Settings.Panel!.ActiveSelf);
        Assert.True(back.Back());
        Assert.True(menu.ModeSelection!.ActiveSelf);
        Assert.True(back.Back());
        Assert.True(menu.PlayerSelection!.ActiveSelf);
        Assert.True(back.Back());
        Assert.True(menu.MainPanel!.ActiveSelf);
        Assert.False(back.Back());
    }

    /// <summary>
    /// The menu's own button pays 500 under "ExtraCoins"; an amount passed in by the caller is paid
    /// as given, under "FreeReward".
    /// </summary>
    [Theory]
    [InlineData(false, "ExtraCoins", 500)]
    [InlineData(true, "FreeReward", 250)]
    public void A_free_coins_ad_watched_to_the_end_pays_saves_and_closes_the_offer(bool ownAmount, string placement, int paid)
    {
        GameData.Instance.Coins = 40;
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;
        _rig.Click(MenuRig.ButtonNamed("FreeCoinsButton"));
        if (ownAmount)
        {
            // Another screen's offer names its own amount; no menu control passes one.
            menu.GetExtraCoins(250);
        }
        else
        {
            _rig.QuickClick(MenuRig.ButtonNamed("WatchAdButton"));
        }

        Assert.Equal(placement, _rig.Ads.Rewarded[^1].Placement);
        Assert.True(menu.FreeCoinsPanel!.ActiveSelf);
        // Until the ad is reported as watched, the offer stays open and the coins stay at 40.
        // Afterwards they are 540 or 290, depending on the row.
        Assert.Equal(40, GameData.Instance.Coins);

        _rig.Ads.WatchLastRewarded();

        Assert.False(menu.FreeCoinsPanel.ActiveSelf);
        Assert.Equal((40 + paid).ToString(System.Globalization.CultureInfo.InvariantCulture), menu.CoinsTxt!.Content);
        FreshGameState.ForgetLoadedRecords();
        Assert.Equal(40 + paid, GameData.Instance.Coins);
    }

    [Fact]
    public void The_rate_and_more_games_buttons_open_the_game_s_own_pages_and_nothing_but_web_addresses()
    {
        var opened = new RecordingOpener();
        // The opener is static, so it is replaced before any button is pressed and the addresses
        // land in the list.
        DeviceInfo.UrlOpener = opened;
        _rig.Boot();
        MainMenuHandler menu = _rig.Menu;

        _rig.Click(MenuRig.ButtonNamed("RateButton"));
        _rig.QuickClick(MenuRig.ButtonNamed("MoreGamesButton"));
        // A file address in place of the rating page. The list compared below has only two
        // entries, so this third click must not reach the opener.
        menu.RateUsLink = "file:///etc/passwd";
        _rig.Click(MenuRig.ButtonNamed("RateButton"));

        Assert.Equal(["https://hoofbeat.example.org/rate", "https://hoofbeat.example.org/games"], opened.Addresses);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Addresses { get; } = [];

        public bool Open(Uri address)
        {
            // AbsoluteUri gives the address in its normalised form and throws for a relative one,
            // so expected values must be written as full addresses.
            Addresses.Add(address.AbsoluteUri);
            // Reports success, as if the page had opened.
            return true;
        }
    }
}
