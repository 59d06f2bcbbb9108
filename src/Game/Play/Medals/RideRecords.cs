using System.Globalization;
using Hoofbeat.Engine.Storage;

/// <summary>
/// Each Riding level's best time and best medal, under preference keys of their own
/// ("RidingBestTime_3", "RidingBestMedal_3" for level 3); the saved game records are not
/// touched. A stored time that is not a positive number counts as no best.
/// </summary>
public static class RideRecords
{
    public const string BestTimeKeyPrefix = "RidingBestTime_";
    public const string BestMedalKeyPrefix = "RidingBestMedal_";

    public static string BestTimeKey(int level) => BestTimeKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static string BestMedalKey(int level) => BestMedalKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best time of a level (1-based), or null before the first finish.</summary>
    public static float? BestTime(int level)
    {
        float best = Prefs.GetFloat(BestTimeKey(level), 0f);
        return best > 0f && float.IsFinite(best) ? best : null;
    }

    public static RideMedal BestMedal(int level)
    {
        int stored = Prefs.GetInt(BestMedalKey(level), 0);
        return stored is >= (int)RideMedal.None and <= (int)RideMedal.Gold ? (RideMedal)stored : RideMedal.None;
    }

    /// <summary>Keeps a finished run's time and medal where they beat the stored ones, and saves the store.</summary>
    public static RideResult Record(int level, float seconds, float par)
    {
        float? previous = BestTime(level);
        RideMedal medal = MedalRules.For(seconds, par);
        bool newBest = previous is null || seconds < previous.Value;
        if (newBest)
        {
            Prefs.SetFloat(BestTimeKey(level), seconds);
        }

        if (medal > BestMedal(level))
        {
            Prefs.SetInt(BestMedalKey(level), (int)medal);
        }

        Prefs.Save();
        return new RideResult(seconds, newBest ? seconds : previous!.Value, medal, newBest);
    }
}
