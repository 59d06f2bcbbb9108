/*
 * Runs the horse side of the garage: browsing, buying, unlocking by ads and filling the line-up.
 * Everything turns on m_SelectedCar, which indexes both the display entries and the saved records
 * in CarsData, while m_LastSelectedCar names the model to hide. Browsing moves both indices, and
 * SelectCar redraws the stage and buttons from them. Buying and the last rewarded ad both end in
 * SelectNow, which changes the line-up before the marks and buttons are refreshed from it.
 */
using System.Globalization;
using Hoofbeat.Engine.UI;

public sealed partial class CarSelectionMenu
{
    private const string HorseUnlockPlacement = "HorseUnlock";

    /// <summary>Refreshes the stage and the buttons after the displayed horse changed.</summary>
    public void SelectCar()
    {
        // The old model goes off before the new one comes on, so when both indices are equal the
        // horse still ends up visible.
        ModelOf(AllCars, m_LastSelectedCar)?.SetActive(false);
        ModelOf(AllCars, m_SelectedCar)?.SetActive(true);
        CarsData cars = CarsData.Instance;
        if (!ValidHorse(cars, m_SelectedCar))
        {
            return;
        }

        CarsUnlockng entry = cars.AllCars[m_SelectedCar];
        bool owned = entry.Unlocked && entry.LeftAdCount < 1;
        bool selectable = entry.Unlocked && !cars.Contains(m_SelectedCar);
        // Only an owned horse becomes the playable one; browsing past a locked one leaves the
        // earlier choice in place.
        if (owned)
        {
            CarsData.SelectedPlayableCar = m_SelectedCar;
        }

        // A horse not owned gets one of two offers, ad or coins, according to UnlockOnAd. An owned
        // one shows Select while outside the line-up and Next once it is in.
        Show(WatchAdCar, !owned && entry.UnlockOnAd);
        Show(BuyBtn, !owned && !entry.UnlockOnAd);
        Show(SelectBtn, selectable);
        Show(NextBtn, owned && !selectable);
        UpdateRewardAdText();
        UpdateCarSpecs();
    }

    /// <summary>Thumbnail <paramref name="index"/>: displays that horse unless it is already displayed.</summary>
    public void ShowCar(int index)
    {
        if (index == m_SelectedCar)
        {
            return;
        }

        m_LastSelectedCar = m_SelectedCar;
        m_SelectedCar = index;
        SelectCar();
    }

    /// <summary>Displays the next horse; nothing past the last one, and no refresh (the caller's button does that).</summary>
    public void SelectNext()
    {
        if (m_SelectedCar + 1 < AllCars.Length)
        {
            m_LastSelectedCar = m_SelectedCar;
            m_SelectedCar++;
        }
    }

    public void SelectPrevious()
    {
        if (m_SelectedCar - 1 >= 0)
        {
            m_LastSelectedCar = m_SelectedCar;
            m_SelectedCar--;
        }
    }

    /// <summary>Adds the displayed horse to the front of the line-up.</summary>
    public void SelectNow()
    {
        // The line-up must change first: the ticks and the choice between Select and Next are both
        // read from it.
        SaveSelectedIndexOfCar();
        UpdateUIStatus();
        SelectCar();
    }

    public void BuyCar()
    {
        CarSpecs? specs = SpecsOf(m_SelectedCar);
        CarsData cars = CarsData.Instance;
        // Checked before paying, so no coins are taken for an index without a price or a saved
        // record.
        if (specs is null || !ValidHorse(cars, m_SelectedCar))
        {
            return;
        }

        if (!TryPay(specs.Price))
        {
            return;
        }

        cars.Unlock(m_SelectedCar);
        CarsData.Save();
        SelectNow();
    }

    /// <summary>Bound to the watch-ad button: one rewarded ad towards unlocking the displayed horse.</summary>
    public void WatchAdForCar() => MonetizationServices.Ads.ShowRewarded(CarAdRewarded, HorseUnlockPlacement);

    /// <summary>Bound to the make-first button.</summary>
    public void MakeCarFirst()
    {
        CarsData.Instance.SwapSelectedAtFirst();
        CarsData.Save();
    }

    /// <summary>Shows the displayed horse's name, price and ratings.</summary>
    public void UpdateCarSpecs()
    {
        CarSpecs? specs = SpecsOf(m_SelectedCar);
        if (specs is null)
        {
            return;
        }

        // The fills come first because the percentages below are read back from the bars. Without
        // a bar the rating is scaled and clamped here, so 120 would read 100%.
        SetFill(SpeedFill, specs.Speed);
        SetFill(PowerFill, specs.Power);
        SetFill(BrakesFill, specs.Brakes);
        SetText(NameTxt, specs.VehicleName);
        SetText(BuyingCostTxt, specs.Price.ToString(CultureInfo.InvariantCulture));
        SetText(SpeedTxt, GetPercentage(SpeedFill?.FillAmount ?? Math.Clamp(specs.Speed / 100f, 0f, 1f)));
        SetText(PowerTxt, GetPercentage(PowerFill?.FillAmount ?? Math.Clamp(specs.Power / 100f, 0f, 1f)));
        SetText(BrakesTxt, GetPercentage(BrakesFill?.FillAmount ?? Math.Clamp(specs.Brakes / 100f, 0f, 1f)));
    }

    public void UpdateRewardAdText()
    {
        if (ValidHorse(CarsData.Instance, m_SelectedCar))
        {
            SetText(AdCountText, CarsData.Instance.GetRewardStatus(m_SelectedCar));
        }
    }

    private void CarAdRewarded()
    {
        CarsData cars = CarsData.Instance;
        if (!ValidHorse(cars, m_SelectedCar))
        {
            return;
        }

        CarsUnlockng entry = cars.AllCars[m_SelectedCar];
        entry.LeftAdCount--;
        // Saved after each ad so that partial progress lasts: a count of 3 goes to 2, 1, then 0,
        // and only the third reward gets past the check below to the unlock.
        CarsData.Save();
        if (entry.LeftAdCount > 0)
        {
            UpdateRewardAdText();
            return;
        }

        // Below zero would read as more ads watched than needed; the horse is owned either way.
        entry.LeftAdCount = 0;
        cars.Unlock(m_SelectedCar);
        CarsData.Save();
        SelectNow();
    }

    private void SaveSelectedIndexOfCar()
    {
        CarsData cars = CarsData.Instance;
        int count = cars.SelectedCars.Length;
        // A line-up below the limit grows, a full one goes through Insert, and a longer one is
        // left as it is.
        if (count < GameConstants.Car_MaxSelectedCount)
        {
            cars.AddAtFirst(m_SelectedCar);
        }
        else if (count == GameConstants.Car_MaxSelectedCount)
        {
            cars.Insert(m_SelectedCar);
        }

        CarsData.Save();
    }

    private void UpdateHorseMarks()
    {
        CarsData cars = CarsData.Instance;
        for (int i = 0; i < AllCars.Length; i++)
        {
            DisplayCarsData? display = AllCars[i];
            if (display is null)
            {
                continue;
            }

            Show(display.Lock, i < cars.AllCars.Length && !cars.AllCars[i].Unlocked);
            // Ticks are cleared here and lit again from the line-up below, so a horse that dropped
            // out loses its mark.
            Show(display.Tick, false);
        }

        int[] lineUp = cars.SelectedCars;
        for (int i = 0; i < lineUp.Length; i++)
        {
            if (lineUp[i] >= 0 && lineUp[i] < AllCars.Length)
            {
                Show(AllCars[lineUp[i]]?.Tick, true);
            }
        }
    }

    private void BindHorseSide()
    {
        for (int j = 0; j < AllCars.Length; j++)
        {
            // The lambda captures the variable, not its value: with j itself, every thumbnail
            // would call ShowCar with AllCars.Length.
            int index = j;
            AllCars[j]?.Btn?.OnClick.AddListener(() => ShowCar(index));
        }

        SelectBtn?.OnClick.AddListener(SelectNow);
        BuyBtn?.OnClick.AddListener(BuyCar);
        WatchAdCar?.OnClick.AddListener(WatchAdForCar);
        NextBtn?.OnClick.AddListener(MakeCarFirst);
    }

    private CarSpecs? SpecsOf(int index) => index >= 0 && index < AllCars.Length ? AllCars[index]?.CarData : null;

    /// <summary>
    /// The bounds are those of the saved records, whereas SpecsOf checks the display entries;
    /// BuyCar needs both.
    /// </summary>
    private static bool ValidHorse(CarsData cars, int index) => index >= 0 && index < cars.AllCars.Length;

    /// <summary>Takes the price from the coins and saves; when they do not reach, offers free coins instead.</summary>
    private static bool TryPay(int price)
    {
        GameData game = GameData.Instance;
        // A price equal to the balance is accepted: 500 coins buy a 500-coin horse and leave 0.
        if (game.Coins < price)
        {
            SingletonX<MainMenuHandler>.Instance?.ShowFreeCoinsPanel(true);
            return false;
        }

        game.AddCoins(-price);
        GameData.Save();
        SingletonX<MainMenuHandler>.Instance?.UpdateCoins();
        return true;
    }

    private static void SetFill(Image? fill, float rating)
    {
        if (fill is not null)
        {
            fill.FillAmount = rating / 100f;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }
}
