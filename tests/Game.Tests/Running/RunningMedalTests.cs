/*
 * Checks that Running's best times and medals are stored apart from Riding's and that the menu's
 * Running cards read the right ones. One test writes medal keys to Prefs, boots the menu and reads
 * the cards; the other calls RideRecords directly on fresh state, with no scene.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.Menu;

namespace Hoofbeat.Game.Tests.Running;

/// <summary>Running keeps its own best times and medals, and its level cards show them, apart from Riding's.</summary>
public sealed class RunningMedalTests
{
    [Fact]
    public void The_running_level_cards_show_the_running_medals_not_the_riding_ones()
    {
        using var rig = new MenuRig();
        MenuRig.UnlockLevels(GameModes.Running, 3);
        // Keys count levels from 1 and cards from 0, so the silver for level 2 belongs on
        // cards[1].
        Prefs.SetInt(RideRecords.BestMedalKey(GameModes.Running, 2), (int)RideMedal.Silver);
        Prefs.SetInt(RideRecords.BestMedalKey(GameModes.Riding, 1), (int)RideMedal.Gold);
        rig.Boot();
        rig.Menu.SelectMode_Running();
        rig.Host.Step();

        Button[] cards = rig.Menu.LevelBtnsRunningMode;
        Assert.Equal([RideMedal.None, RideMedal.Silver, RideMedal.None], cards.Take(3).Select(c => c.GetComponent<LevelCardMedal>()!.Shown));
        Assert.Equal("SILVER", cards[1].GetComponent<LevelCardMedal>()!.Label!.Content);

        // Riding's gold on its level 1 is not Running level 1's.
        Assert.False(cards[0].GetComponent<LevelCardMedal>()!.Badge!.ActiveSelf);
    }

    [Fact]
    public void A_running_record_is_kept_under_its_own_keys()
    {
        using var state = new State.FreshGameState();

        RideResult first = RideRecords.Record(GameModes.Running, 4, 48f, 43.1f);

        Assert.True(first.NewBest);
        Assert.Equal(48f, Prefs.GetFloat("RunningBestTime_4", 0f));
        Assert.Equal((int)first.Medal, Prefs.GetInt("RunningBestMedal_4", 0));
        Assert.Null(RideRecords.BestTime(4));
        // 50 seconds is slower than the stored 48, so it is no new best and the stored time stays
        // 48.
        Assert.False(RideRecords.Record(GameModes.Running, 4, 50f, 43.1f).NewBest);
        Assert.Equal(48f, RideRecords.BestTime(GameModes.Running, 4));
    }
}
