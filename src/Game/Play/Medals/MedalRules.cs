/// <summary>
/// The medal for a time on a level whose autopilot took <c>par</c> seconds: gold within 110% of
/// it, silver within 135%, bronze within 170%; slower earns none. A time exactly on a limit earns
/// that limit's medal.
/// </summary>
public static class MedalRules
{
    public const double GoldShare = 1.10;
    public const double SilverShare = 1.35;
    public const double BronzeShare = 1.70;

    // Times are sums of fixed steps; this much leeway keeps a time exactly on a limit on its side.
    private const double Leeway = 1e-6;

    public static RideMedal For(float seconds, float par)
    {
        if (!(par > 0f) || !float.IsFinite(seconds) || seconds < 0f)
        {
            return RideMedal.None;
        }

        double share = seconds / (double)par;
        return share <= GoldShare + Leeway ? RideMedal.Gold
            : share <= SilverShare + Leeway ? RideMedal.Silver
            : share <= BronzeShare + Leeway ? RideMedal.Bronze
            : RideMedal.None;
    }

    /// <summary>What the panels call the medal: "GOLD", "SILVER", "BRONZE", or "" for none.</summary>
    public static string Name(RideMedal medal) => medal switch
    {
        RideMedal.Gold => "GOLD",
        RideMedal.Silver => "SILVER",
        RideMedal.Bronze => "BRONZE",
        _ => string.Empty,
    };
}
