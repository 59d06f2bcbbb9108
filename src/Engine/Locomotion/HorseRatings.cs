namespace Hoofbeat.Engine.Locomotion;

/// <summary>
/// How one horse differs from the ladder it rides on: multipliers on every gait's speed
/// (<see cref="Speed"/>), on how quickly it gets up to speed (<see cref="Power"/>) and on how
/// quickly it stops (<see cref="Brakes"/>). 1 rides the ladder as set; the catalogue's ratings
/// are turned into these.
/// </summary>
public sealed record HorseRatings
{
    public static HorseRatings Neutral { get; } = new();

    public float Speed { get; init; } = 1f;

    public float Power { get; init; } = 1f;

    public float Brakes { get; init; } = 1f;
}
