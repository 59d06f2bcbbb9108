/*
 * Drives the real menu scene with the rig's mouse clicks and checks what the garage shows and what
 * it saves. A scene test boots the rig, reaches a horse or rider through its thumbnail, acts on it
 * and compares the buttons, line-up and coins. The helpers turn the action buttons into a list of
 * names, so one comparison covers the buttons shown and the ones hidden. Where saving matters, the
 * loaded records are dropped before the check, so the values come back from the store.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The garage: which buttons a horse or rider shows, buying, ad unlocks and the line-ups.</summary>
public sealed class GarageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so each starts
    /// with its own rig and fresh game state.
    /// </summary>
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Searches the scene on each read, so it can be used only after Boot has brought the menu up.
    /// </summary>
    private CarSelectionMenu Garage => _rig.Garage;

    /// <summary>The names of the horse action buttons shown, in a fixed order.</summary>
    private string[] ShownHorseButtons() => Shown(
        ("Watch", Garage.WatchAdCar), ("Buy", Garage.BuyBtn), ("Select", Garage.SelectBtn), ("Next", Garage.NextBtn));

    private string[] ShownRiderButtons() => Shown(
        ("Watch", Garage.CharWatchAdCar), ("Buy", Garage.CharBuyBtn), ("Select", Garage.CharSelectBtn), ("Next", Garage.CharNextBtn));

    /// <summary>
    /// Keeps the order of the pairs passed in, so expected arrays must list the names in that
    /// order. A button that is not wired up fails the test with a null reference instead of
    /// counting as hidden.
    /// </summary>
    private static string[] Shown(params (string Name, Button? Button)[] buttons) =>
        buttons.Where(b => b.Button!.SceneObject.ActiveSelf).Select(b => b.Name).ToArray();

    /// <summary>
    /// Needs a booted rig. The index is a position in AllCars; asking for the horse already on the
    /// stage changes nothing, because a tap on the displayed thumbnail is ignored.
    /// </summary>
    private void OpenGarageShowing(int horse)
    {
        _rig.Click(MenuRig.ButtonNamed("PlayButton"));
        _rig.Click(Garage.AllCars[horse].Btn!);
    }

    [Fact]
    public void On_opening_the_first_horse_and_rider_of_the_line_ups_are_on_the_stage_with_only_make_first()
    {
        // Set before Boot because its first frame puts the head of the line-up on the stage: horse
        // 2 here, although horse 0 is also in the line-up.
        CarsData.Instance.SelectedCars = [2, 0, 1, 3];
        _rig.Boot();

        Assert.Equal(2, Garage.m_SelectedCar);
        Assert.True(Garage.Garage!.ActiveSelf);
        Assert.True(Garage.AllCars[2].Model!.ActiveSelf);
        Assert.False(Garage.AllCars[0].Model!.ActiveSelf);
        Assert.True(Garage.AllCharacters[0].Model!.ActiveSelf);
        Assert.Equal(["Next"], ShownHorseButtons());
        Assert.Equal(["Next"], ShownRiderButtons());
        Assert.Equal(Garage.AllCars[2].CarData!.VehicleName, Garage.NameTxt!.Content);
    }

    [Theory]
    [InlineData(0, new[] { "Next" })]
    [InlineData(4, new[] { "Buy" })]
    [InlineData(5, new[] { "Watch" })]
    [InlineData(8, new[] { "Watch" })]
    public void Each_horse_shows_exactly_the_buttons_of_its_state(int horse, string[] shown)
    {
        _rig.Boot();
        // Horse 0 heads the default line-up and is displayed on opening, so its row goes to horse
        // 1 first and then back, which makes the tap on horse 0 a real change.
        OpenGarageShowing(horse == 0 ? 1 : horse);
        if (horse == 0)
        {
            _rig.QuickClick(Garage.AllCars[0].Btn!);
        }

        Assert.Equal(shown, ShownHorseButtons());
        Assert.Equal(horse >= 4, Garage.AllCars[horse].Lock!.ActiveSelf);
        Assert.True(Garage.AllCars[horse].Model!.ActiveSelf);
    }

    [Fact]
    public void An_owned_horse_outside_the_line_up_shows_only_select_and_one_inside_moves_to_the_front_with_make_first()
    {
        // Unlocking in the record alone makes the horse owned without giving it a place in the
        // line-up, the one state that shows "Select".
        CarsData.Instance.Unlock(7);
        _rig.Boot();
        OpenGarageShowing(7);
        Assert.Equal(["Select"], ShownHorseButtons());

        _rig.QuickClick(Garage.AllCars[2].Btn!);
        Assert.Equal(["Next"], ShownHorseButtons());
        _rig.Click(Garage.NextBtn!);

        FreshGameState.ForgetLoadedRecords();
        // Making a horse first swaps it with the head: 2 and 0 trade places in [0, 1, 2, 3].
        // Shifting the others along would give [2, 0, 1, 3].
        Assert.Equal([2, 1, 0, 3], CarsData.Instance.SelectedCars);
    }

    [Fact]
    public void Two_ads_unlock_horse_six_and_put_it_in_front_of_the_line_up()
    {
        _rig.Boot();
        OpenGarageShowing(6);
        Assert.True(Garage.AllCars[6].Lock!.ActiveSelf);
        Assert.Equal("0/2", Garage.AdCountText!.Content);

        _rig.Click(Garage.WatchAdCar!);
        Assert.Equal("HorseUnlock", _rig.Ads.Rewarded[^1].Placement);
        _rig.Ads.WatchLastRewarded();
        Assert.Equal("1/2", Garage.AdCountText.Content);
        // One ad of two only moves the count; the horse stays locked until LeftAdCount reaches 0.
        Assert.False(CarsData.Instance.AllCars[6].Unlocked);
        Assert.Equal(["Watch"], ShownHorseButtons());

        _rig.QuickClick(Garage.WatchAdCar!);
        _rig.Ads.WatchLastRewarded();

        // A newly unlocked horse is put in front and the last one drops out, so [0, 1, 2, 3]
        // becomes [6, 0, 1, 2] and horse 3 loses its tick.
        Assert.Equal([6, 0, 1, 2], CarsData.Instance.SelectedCars);
        Assert.True(Garage.AllCars[6].Tick!.ActiveSelf);
        Assert.False(Garage.AllCars[3].Tick!.ActiveSelf);
        Assert.False(Garage.AllCars[6].Lock!.ActiveSelf);
        Assert.Equal(["Next"], ShownHorseButtons());
        FreshGameState.ForgetLoadedRecords();
        Assert.True(CarsData.Instance.AllCars[6].Unlocked);
        Assert.Equal(0, CarsData.Instance.AllCars[6].LeftAdCount);
        Assert.Equal([6, 0, 1, 2], CarsData.Instance.SelectedCars);
    }

    [Fact]
    public void An_ad_that_is_not_watched_to_the_end_leaves_the_count()
    {
        _rig.Boot();
        OpenGarageShowing(5);
        _rig.QuickClick(Garage.WatchAdCar!);
        // Frames pass without the reward being reported, so the ad counts as not watched: one is
        // still left, which the text reads as "0/1".
        _rig.Host.StepFrames(5);

        Assert.Equal(1, CarsData.Instance.AllCars[5].LeftAdCount);
        Assert.Equal("0/1", Garage.AdCountText!.Content);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_horse_four_needs_at_least_its_price_and_otherwise_offers_free_coins(int coinsLeft, bool bought)
    {
        _rig.Boot();
        OpenGarageShowing(4);
        int price = Garage.AllCars[4].CarData!.Price;
        Assert.True(price > 0);
        // The price is read from the booted scene, so the coins can be set only now, directly in
        // the loaded record.
        GameData.Instance.Coins = price + coinsLeft;

        _rig.Click(Garage.BuyBtn!);

        Assert.Equal(bought, CarsData.Instance.AllCars[4].Unlocked);
        Assert.Equal(!bought, _rig.Menu.FreeCoinsPanel!.ActiveSelf);
        FreshGameState.ForgetLoadedRecords();
        if (bought)
        {
            Assert.Equal(0, GameData.Instance.Coins);
            Assert.Equal([4, 0, 1, 2], CarsData.Instance.SelectedCars);
            Assert.Equal("0", _rig.Menu.CoinsTxt!.Content);
        }
        else
        {
            Assert.Equal([0, 1, 2, 3], CarsData.Instance.SelectedCars);
        }
    }

    [Fact]
    public void The_rider_side_unlocks_rider_seven_with_two_ads_and_buys_rider_four()
    {
        _rig.Boot();
        _rig.QuickClick(MenuRig.ButtonNamed("PlayButton"));
        _rig.Click(Garage.BtnCharSelection!);
        _rig.Click(Garage.AllCharacters[7].Btn!);
        Assert.Equal(["Watch"], ShownRiderButtons());
        _rig.QuickClick(Garage.CharWatchAdCar!);
        Assert.Equal("CharacterUnlock", _rig.Ads.Rewarded[^1].Placement);
        _rig.Ads.WatchLastRewarded();
        Assert.Equal("1/2", Garage.CharAdCountText!.Content);
        _rig.Click(Garage.CharWatchAdCar!);
        _rig.Ads.WatchLastRewarded();
        // Riders follow the same rule as horses: the new one goes in front and the last drops out.
        // Buying rider 4 next turns [7, 0, 1, 2] into [4, 7, 0, 1].
        Assert.Equal([7, 0, 1, 2], CharactersData.Instance.SelectedCharacters);

        _rig.QuickClick(Garage.AllCharacters[4].Btn!);
        Assert.Equal(["Buy"], ShownRiderButtons());
        int price = Garage.AllCharacters[4].CharData!.Price;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Garage.CharBuyingCostTxt!.Content);
        GameData.Instance.Coins = price;
        _rig.Click(Garage.CharBuyBtn!);

        FreshGameState.ForgetLoadedRecords();
        Assert.Equal([4, 7, 0, 1], CharactersData.Instance.SelectedCharacters);
        Assert.Equal(0, GameData.Instance.Coins);
        // The horse line-up must stay as it was, since riders keep their own.
        Assert.Equal([0, 1, 2, 3], CarsData.Instance.SelectedCars);
    }

    [Fact]
    public void Tapping_the_displayed_thumbnail_does_nothing_and_next_stops_at_the_last_horse()
    {
        _rig.Boot();
        OpenGarageShowing(3);
        Assert.Equal(0, Garage.m_LastSelectedCar);
        _rig.QuickClick(Garage.AllCars[3].Btn!);
        // Had the second tap on horse 3 been treated as a selection, the last selected horse would
        // now be 3 instead of 0.
        Assert.Equal(0, Garage.m_LastSelectedCar);

        _rig.Click(Garage.AllCars[9].Btn!);
        Garage.SelectNext();
        Assert.Equal(9, Garage.m_SelectedCar);
        // Still 3, so SelectNext at the last horse makes no selection at all, not even of horse 9
        // again.
        Assert.Equal(3, Garage.m_LastSelectedCar);
        Garage.SelectPrevious();
        Assert.Equal(8, Garage.m_SelectedCar);
    }

    [Fact]
    public void A_rating_of_75_5_fills_its_bar_to_0_755_and_reads_75_percent_and_ratings_above_100_read_100()
    {
        _rig.Boot();
        // Replaced before the horse is shown, because showing it is what fills the bars and texts
        // from its specs.
        Garage.AllCars[5].CarData = new CarSpecs { Name = HorseName.BELLA, Speed = 75.5f, Power = 130f, Brakes = 0f, Price = 10 };
        OpenGarageShowing(5);

        Assert.Equal(0.755f, Garage.SpeedFill!.FillAmount, 5);
        Assert.Equal("75%", Garage.SpeedTxt!.Content);
        Assert.Equal("100%", Garage.PowerTxt!.Content);
        Assert.Equal("0%", Garage.BrakesTxt!.Content);
        Assert.Equal("BELLA", Garage.NameTxt!.Content);
        Assert.Equal("10", Garage.BuyingCostTxt!.Content);
    }

    [Fact]
    public void Every_whole_rating_reads_as_itself_despite_float_rounding()
    {
        // A float quotient can lie just under the whole number: 0.29f is held as about 0.28999999,
        // and simply cutting off a hundred times that in double precision would read 28.
        for (int rating = 0; rating <= 100; rating++)
        {
            Assert.Equal(rating + "%", CarSelectionMenu.GetPercentage(rating / 100f));
        }

        Assert.Equal("75%", CarSelectionMenu.GetPercentage(0.755f));
        // Fractions are cut towards zero, so -20.5 reads -20 where rounding down would read -21.
        // Negative values are not raised to 0 here.
        Assert.Equal("-20%", CarSelectionMenu.GetPercentage(-0.205f));
    }
}
