/*
 * Covers the way from a ride time to a medal on a level card. MedalRules compares the time with
 * the autopilot's time, RideRecords keeps the best time and medal of each level in Prefs, and the
 * cards read the stored medal. Prefs is shared static state, so each test that touches it first
 * sets up a FreshGameState or a MenuRig. A relaunch is played by opening a new store on the same
 * file.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.Menu;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// Medals by the autopilot's time on the level and best times under their own preference keys:
/// the limits belong to the better medal, a best survives a relaunch and is never replaced by a
/// slower run, and the level cards show each level's best medal.
/// </summary>
public sealed class MedalTests
{
    /// <summary>
    /// The limits are 1.1, 1.35 and 1.7 times the par, so a par of 30 gives 33, 40.5 and 51, and a
    /// time exactly on a limit earns the better medal. A par of 0 gives no medal however quick the
    /// ride.
    /// </summary>
    [Theory]
    [InlineData(30f, 33f, RideMedal.Gold)]
    [InlineData(30f, 33.01f, RideMedal.Silver)]
    [InlineData(30f, 40.5f, RideMedal.Silver)]
    [InlineData(30f, 40.51f, RideMedal.Bronze)]
    [InlineData(30f, 51f, RideMedal.Bronze)]
    [InlineData(30f, 51.01f, RideMedal.None)]
    [InlineData(30f, 12f, RideMedal.Gold)]
    [InlineData(0f, 12f, RideMedal.None)]
    public void The_medal_is_set_from_the_autopilot_time_with_each_limit_on_the_better_side(float par, float seconds, RideMedal expected) =>
        Assert.Equal(expected, MedalRules.For(seconds, par));

    /// <summary>
    /// These pars multiply to values that floats may round. A limit worked out in another precision
    /// or order could fall just below the same product here and cost the rider the medal.
    /// </summary>
    [Theory]
    [InlineData(27.76f)]
    [InlineData(40.52f)]
    [InlineData(31.1f)]
    public void Exactly_110_percent_of_a_level_time_is_gold(float par)
    {
        Assert.Equal(RideMedal.Gold, MedalRules.For(par * 1.1f, par));
        Assert.Equal(RideMedal.Silver, MedalRules.For(par * 1.35f, par));
        Assert.Equal(RideMedal.Bronze, MedalRules.For(par * 1.7f, par));
    }

    [Fact]
    public void A_best_time_is_kept_across_a_relaunch_and_a_slower_run_does_not_replace_it()
    {
        using var state = new FreshGameState();
        string folder = Path.Combine(Path.GetTempPath(), "hoofbeat-medals-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "prefs.json");
        try
        {
            Prefs.Store = PreferenceStore.Open(path);
            // 36 / 30 is 1.2, past the gold limit of 1.1 but within 1.35, hence silver.
            RideResult first = RideRecords.Record(3, 36f, 30f);
            Assert.Equal(new RideResult(36f, 36f, RideMedal.Silver, NewBest: true), first);

            // The process ends; the next launch reads the file again.
            Prefs.Store = PreferenceStore.Open(path);
            // Nothing asks for a save between Record and the reopening, so Record itself must have
            // got the time into the file.
            Assert.Equal(36f, RideRecords.BestTime(3));
            Assert.Equal(RideMedal.Silver, RideRecords.BestMedal(3));
            // A level never ridden has null as its best time, not 0, which would look like an
            // unbeatable run.
            Assert.Null(RideRecords.BestTime(4));

            // 52 / 30 is about 1.73, past the bronze limit. The result carries this run's own
            // medal, None, beside the old best of 36, and the stored silver must stay.
            RideResult slower = RideRecords.Record(3, 52f, 30f);
            Assert.Equal(new RideResult(52f, 36f, RideMedal.None, NewBest: false), slower);
            Prefs.Store = PreferenceStore.Open(path);
            Assert.Equal(36f, RideRecords.BestTime(3));
            Assert.Equal(RideMedal.Silver, RideRecords.BestMedal(3));

            RideResult faster = RideRecords.Record(3, 32.5f, 30f);
            Assert.Equal(new RideResult(32.5f, 32.5f, RideMedal.Gold, NewBest: true), faster);
            Prefs.Store = PreferenceStore.Open(path);
            Assert.Equal(32.5f, RideRecords.BestTime(3));
            Assert.Equal(RideMedal.Gold, RideRecords.BestMedal(3));

            // The saved game records keep their own keys and format.
            Assert.DoesNotContain("RidingBest", Prefs.GetString("GameData_PrefsKey", string.Empty), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_best_counts_as_none()
    {
        using var state = new FreshGameState();
        // A negative time and a medal number that must read back as None stand for damaged
        // preferences.
        Prefs.SetFloat(RideRecords.BestTimeKey(2), -4f);
        Prefs.SetInt(RideRecords.BestMedalKey(2), 9);

        Assert.Null(RideRecords.BestTime(2));
        Assert.Equal(RideMedal.None, RideRecords.BestMedal(2));
        // 40 is greater than the stored -4, so a bare comparison of numbers would refuse this run
        // and any later one. The damaged value has to be treated as absent first.
        Assert.True(RideRecords.Record(2, 40f, 30f).NewBest);
    }

    [Fact]
    public void The_riding_level_cards_show_each_level_s_best_medal()
    {
        using var rig = new MenuRig();
        MenuRig.UnlockLevels(GameModes.Riding, 4);
        // Medal keys count levels from 1 and the card array from 0, so keys 1 and 3 show on cards
        // 0 and 2. They are written before the menu boots.
        Prefs.SetInt(RideRecords.BestMedalKey(1), (int)RideMedal.Gold);
        Prefs.SetInt(RideRecords.BestMedalKey(3), (int)RideMedal.Bronze);
        rig.Boot();
        rig.Menu.SelectMode_Riding();
        rig.Host.Step();

        Button[] cards = rig.Menu.LevelBtnsRidingMode;
        Assert.Equal([RideMedal.Gold, RideMedal.None, RideMedal.Bronze, RideMedal.None], cards.Take(4).Select(c => c.GetComponent<LevelCardMedal>()!.Shown));
        LevelCardMedal gold = cards[0].GetComponent<LevelCardMedal>()!;
        Assert.True(gold.Badge!.ActiveInHierarchy);
        Assert.Equal("GOLD", gold.Label!.Content);
        // ActiveSelf reads the badge's own switch, because a hidden parent would also make
        // ActiveInHierarchy false. The gold badge is checked the other way, as it must really be
        // visible.
        Assert.False(cards[1].GetComponent<LevelCardMedal>()!.Badge!.ActiveSelf);
        Assert.Equal("BRONZE", cards[2].GetComponent<LevelCardMedal>()!.Label!.Content);
    }
}
