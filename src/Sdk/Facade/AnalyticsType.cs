/// <summary>The event names the game sends through <see cref="MonetizationServices.Analytics.SendEvent"/>.</summary>
public static class AnalyticsType
{
    /// <summary>Level start, complete and fail, and the rating.</summary>
    public const string Extras = "Extras";

    /// <summary>Progression: checkpoints and the Wild revive.</summary>
    public const string GameData = "GameData";
}
