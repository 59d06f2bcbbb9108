/*
 * Walks the menu to the riding level list, unlocks a card through the badge's rewarded ad and
 * checks that card and its neighbours. The list is never left in between, so the card has to be
 * updated in place.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.Menu;

namespace Hoofbeat.Game.Tests.MenuFaults;

/// <summary>A level card unlocked by the badge's rewarded ad looks unlocked at once, padlock and all, without the list being built again.</summary>
public sealed class UnlockedCardTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_card_unlocked_by_the_ad_drops_its_padlock_and_dimming_at_once()
    {
        // Three unlocked levels are the cards at index 0 to 2, which makes index 3 the first
        // locked one and the card the ad opens.
        MenuRig.UnlockLevels(GameModes.Riding, 3);
        _rig.Boot();
        _rig.Click("MainPanel/PlayButton");
        _rig.Click("PlayerSelection/ContinueButton");
        _rig.Click("ModeSelection/Cards/RidingButton");
        Button card = _rig.Menu.LevelBtnsRidingMode[3];
        Assert.True(Lock(card).ActiveSelf, "the fourth card starts locked");

        SceneObject badge = _rig.Menu.UnlockBadge(GameModes.Riding)!;
        _rig.Input.Click(badge.GetComponent<RectTransform>()!.ScreenRect.Center);
        _rig.Host.StepFrames(2);
        // The click on the badge only requests the ad; the reward comes when the ad is watched to
        // its end.
        _rig.Ads.WatchLastRewarded();
        _rig.Host.Step();

        Assert.True(card.Interactable);
        Assert.False(Lock(card).ActiveSelf, "the unlocked card still shows its padlock");
        Assert.False(card.SceneObject.Transform.FindChild("Dim")!.SceneObject.ActiveSelf);
        // The neighbours on both sides are checked so that an unlock of the wrong card, or of more
        // than one, fails.
        Assert.False(Lock(_rig.Menu.LevelBtnsRidingMode[2]).ActiveSelf);
        Assert.True(Lock(_rig.Menu.LevelBtnsRidingMode[4]).ActiveSelf, "the next card stays locked");
    }

    private static SceneObject Lock(Button card) => card.SceneObject.Transform.FindChild("Lock")!.SceneObject;
}
