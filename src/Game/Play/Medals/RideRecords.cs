using System.Globalization;
using Hoofbeat.Engine.Storage;

/// <summary>
/// Each level's best time and best medal, per mode, under preference keys of their own
/// ("RidingBestTime_3", "RidingBestMedal_3" for Riding level 3; "RunningBestTime_3" and
/// "RunningBestMedal_3" for Running level 3); the saved game records are not touched. A stored
/// time that is not a positive number counts as no best. The calls without a mode are Riding's.
/// </summary>
public static class RideRecords
{
    public const string BestTimeKeyPrefix = "RidingBestTime_";
    public const string BestMedalKeyPrefix = "RidingBestMedal_";
    public const string RunningBestTimeKeyPrefix = "RunningBestTime_";
    public const string RunningBestMedalKeyPrefix = "RunningBestMedal_";

    public static string BestTimeKey(int level) => BestTimeKey(GameModes.Riding, level);

    public static string BestMedalKey(int level) => BestMedalKey(GameModes.Riding, level);

    public static string BestTimeKey(GameModes mode, int level) =>
        (mode == GameModes.Running ? RunningBestTimeKeyPrefix : BestTimeKeyPrefix) + level.ToString(CultureInfo.InvariantCulture);

    public static string BestMedalKey(GameModes mode, int level) =>
        (mode == GameModes.Running ? RunningBestMedalKeyPrefix : BestMedalKeyPrefix) + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best time of a Riding level (1-based), or null before the first finish.</summary>
    public static float? BestTime(int level) => BestTime(GameModes.Riding, level);

    public static float? BestTime(GameModes mode, int level)
    {
        float best = Prefs.GetFloat(BestTimeKey(mode, level), 0f);
        return best > 0f && float.IsFinite(best) ? best : null;
    }

    public static RideMedal BestMedal(int level) => BestMedal(GameModes.Riding, level);

    public static RideMedal BestMedal(GameModes mode, int level)
    {
        int stored = Prefs.GetInt(BestMedalKey(mode, level), 0);
        return stored is >= (int)RideMedal.None and <= (int)RideMedal.Gold ? (RideMedal)stored : RideMedal.None;
    }

    /// <summary>Keeps a finished Riding run's time and medal where they beat the stored ones, and saves the store.</summary>
    public static RideResult Record(int level, float seconds, float par) => Record(GameModes.Riding, level, seconds, par);

    /// <summary>Keeps a finished run's time and medal where they beat the stored ones of its mode, and saves the store.</summary>
    public static RideResult Record(GameModes mode, int level, float seconds, float par)
    {
        float? previous = BestTime(mode, level);
        RideMedal medal = MedalRules.For(seconds, par);
        bool newBest = previous is null || seconds < previous.Value;
        if (newBest)
        {
            Prefs.SetFloat(BestTimeKey(mode, level), seconds);
        }

        if (medal > BestMedal(mode, level))
        {
            Prefs.SetInt(BestMedalKey(mode, level), (int)medal);
        }

        Prefs.Save();
        return new RideResult(seconds, newBest ? seconds : previous!.Value, medal, newBest);
    }
}
