/// <summary>A finished run's time, the level's best after it, the medal it earned and whether it set the best.</summary>
public readonly record struct RideResult(float Seconds, float BestSeconds, RideMedal Medal, bool NewBest);
