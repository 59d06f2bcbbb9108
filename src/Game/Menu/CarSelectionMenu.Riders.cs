/*
 * Runs the rider side of the garage: displaying a rider, paying for one or earning one through
 * rewarded ads, and filling the rider line-up. It follows the same flow as the horse side but
 * keeps its own index pair, m_SelectedChar and m_LastSelectedChar, and its own records in
 * CharactersData. ShowCharacter moves the indexes and SelectCharacter redraws from them.
 * BuyCharacter and CharacterAdRewarded unlock and save the rider, then finish in
 * SelectCharacterNow. Coins are shared with the horses through TryPay, and changes to a line-up
 * redraw the marks of both sides through UpdateUIStatus.
 */
using System.Globalization;

public sealed partial class CarSelectionMenu
{
    private const string CharacterUnlockPlacement = "CharacterUnlock";

    /// <summary>Refreshes the stage and the buttons after the displayed rider changed.</summary>
    public void SelectCharacter()
    {
        // Keep this order: after SelectCharacterNow the two indexes may be equal, and the reverse
        // order would leave the rider's model hidden.
        ModelOf(AllCharacters, m_LastSelectedChar)?.SetActive(false);
        ModelOf(AllCharacters, m_SelectedChar)?.SetActive(true);
        CharactersData riders = CharactersData.Instance;
        if (!ValidRider(riders, m_SelectedChar))
        {
            return;
        }

        CharacterUnlockng entry = riders.AllCharacter[m_SelectedChar];
        // With LeftAdCount 2 a rider does not count as owned, so either the ad button or the buy
        // button shows, depending on UnlockOnAd.
        bool owned = entry.Unlocked && entry.LeftAdCount < 1;
        bool selectable = entry.Unlocked && !riders.Contains(m_SelectedChar);
        // Only an owned rider becomes the playable one; looking at others does not change the
        // choice.
        if (owned)
        {
            CharactersData.SelectedPlayableCharacter = m_SelectedChar;
        }

        Show(CharWatchAdCar, !owned && entry.UnlockOnAd);
        Show(CharBuyBtn, !owned && !entry.UnlockOnAd);
        Show(CharSelectBtn, selectable);
        Show(CharNextBtn, owned && !selectable);
        UpdateCharRewardAdText();
        UpdateCharacterSpecs();
    }

    /// <summary>Thumbnail <paramref name="index"/>: displays that rider unless it is already displayed.</summary>
    public void ShowCharacter(int index)
    {
        if (index == m_SelectedChar)
        {
            return;
        }

        // No range check is made here. For an index outside the array SelectCharacter still hides
        // the old model, then returns with the buttons as they were.
        m_LastSelectedChar = m_SelectedChar;
        m_SelectedChar = index;
        SelectCharacter();
    }

    /// <summary>Adds the displayed rider to the front of the line-up.</summary>
    public void SelectCharacterNow()
    {
        // Saving the line-up has to come first, as both refreshes below read it: the marks for the
        // ticks, and SelectCharacter through Contains.
        SaveSelectedIndexOfCharacter();
        UpdateUIStatus();
        SelectCharacter();
    }

    public void BuyCharacter()
    {
        CharacterSpecs? specs = SpecsOfRider(m_SelectedChar);
        CharactersData riders = CharactersData.Instance;
        // Both lookups must succeed before payment, because TryPay deducts and saves the coins at
        // once.
        if (specs is null || !ValidRider(riders, m_SelectedChar))
        {
            return;
        }

        // When the coins fall short, TryPay has already offered free coins, so nothing more is
        // shown here.
        if (!TryPay(specs.Price))
        {
            return;
        }

        riders.Unlock(m_SelectedChar);
        CharactersData.Save();
        SelectCharacterNow();
    }

    /// <summary>Bound to the rider's watch-ad button.</summary>
    public void WatchAdForCharacter() => MonetizationServices.Ads.ShowRewarded(CharacterAdRewarded, CharacterUnlockPlacement);

    /// <summary>Bound to the rider's make-first button.</summary>
    public void MakeCharacterFirst()
    {
        CharactersData.Instance.SwapSelectedAtFirst();
        CharactersData.Save();
    }

    /// <summary>Riders show only their price.</summary>
    public void UpdateCharacterSpecs()
    {
        CharacterSpecs? specs = SpecsOfRider(m_SelectedChar);
        if (specs is not null)
        {
            SetText(CharBuyingCostTxt, specs.Price.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void UpdateCharRewardAdText()
    {
        if (ValidRider(CharactersData.Instance, m_SelectedChar))
        {
            SetText(CharAdCountText, CharactersData.Instance.GetRewardStatus(m_SelectedChar));
        }
    }

    /// <summary>
    /// Callback of the rewarded ad, counting down one ad per call. With two left, the first reward
    /// saves 1 and updates the text, and the second reaches 0, unlocks the rider and puts it in the
    /// line-up.
    /// </summary>
    private void CharacterAdRewarded()
    {
        CharactersData riders = CharactersData.Instance;
        if (!ValidRider(riders, m_SelectedChar))
        {
            return;
        }

        CharacterUnlockng entry = riders.AllCharacter[m_SelectedChar];
        entry.LeftAdCount--;
        // Saved before the branch so that progress is also written when ads remain.
        CharactersData.Save();
        if (entry.LeftAdCount > 0)
        {
            UpdateCharRewardAdText();
            return;
        }

        entry.LeftAdCount = 0;
        riders.Unlock(m_SelectedChar);
        CharactersData.Save();
        SelectCharacterNow();
    }

    /// <summary>
    /// The line-up length picks the call: AddAtFirst below Char_MaxSelectedCount, Insert exactly at
    /// it, and neither above it.
    /// </summary>
    private void SaveSelectedIndexOfCharacter()
    {
        CharactersData riders = CharactersData.Instance;
        int count = riders.SelectedCharacters.Length;
        if (count < GameConstants.Char_MaxSelectedCount)
        {
            riders.AddAtFirst(m_SelectedChar);
        }
        else if (count == GameConstants.Char_MaxSelectedCount)
        {
            riders.Insert(m_SelectedChar);
        }

        CharactersData.Save();
    }

    private void UpdateRiderMarks()
    {
        CharactersData riders = CharactersData.Instance;
        for (int i = 0; i < AllCharacters.Length; i++)
        {
            DisplayCharacterData? display = AllCharacters[i];
            if (display is null)
            {
                continue;
            }

            // A thumbnail with no saved record shows no lock. Its tick is cleared regardless,
            // since the second loop only turns ticks on.
            Show(display.Lock, i < riders.AllCharacter.Length && !riders.AllCharacter[i].Unlocked);
            Show(display.Tick, false);
        }

        int[] lineUp = riders.SelectedCharacters;
        for (int i = 0; i < lineUp.Length; i++)
        {
            if (lineUp[i] >= 0 && lineUp[i] < AllCharacters.Length)
            {
                Show(AllCharacters[lineUp[i]]?.Tick, true);
            }
        }
    }

    private void BindRiderSide()
    {
        for (int j = 0; j < AllCharacters.Length; j++)
        {
            // The copy fixes the rider for this listener; capturing j itself would hand each click
            // the loop's final value.
            int index = j;
            AllCharacters[j]?.Btn?.OnClick.AddListener(() => ShowCharacter(index));
        }

        CharSelectBtn?.OnClick.AddListener(SelectCharacterNow);
        CharBuyBtn?.OnClick.AddListener(BuyCharacter);
        CharWatchAdCar?.OnClick.AddListener(WatchAdForCharacter);
        CharNextBtn?.OnClick.AddListener(MakeCharacterFirst);
    }

    private CharacterSpecs? SpecsOfRider(int index) => index >= 0 && index < AllCharacters.Length ? AllCharacters[index]?.CharData : null;

    /// <summary>
    /// Guards indexing into the saved riders, whose number may differ from the thumbnails that
    /// SpecsOfRider checks.
    /// </summary>
    private static bool ValidRider(CharactersData riders, int index) => index >= 0 && index < riders.AllCharacter.Length;
}
