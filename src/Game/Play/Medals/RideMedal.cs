/// <summary>The medal a Riding run earns by its time, set from the level's autopilot time.</summary>
public enum RideMedal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
