using System.Numerics;

public sealed partial class HorseStunts
{
    // A touchdown this far across from the marked landing is not the flip's own (a respawn moved the horse).
    private const float LandingTolerance = 4f;

    private bool _awaitingTouchdown;
    private StuntFlipDirection _direction;

    /// <summary>
    /// Raised as a horse whose flip turned all the way over touches down on its feet near the
    /// marked landing: the flip was landed. A flip cut short by the ground (a crash) raises nothing.
    /// </summary>
    public event Action<HorseStunts, StuntFlipDirection>? FlipLanded;

    /// <summary>Flips landed since the horse was spawned.</summary>
    public int FlipsLanded { get; private set; }

    /// <summary>Called each frame before the flight flags are reset: the first grounded frame after a finished flip.</summary>
    private void WatchTouchdown(bool grounded)
    {
        if (!_awaitingTouchdown || !grounded || IsFlipping)
        {
            return;
        }

        _awaitingTouchdown = false;
        if (Horse is null || Horse.IsDead || _landing is null)
        {
            return;
        }

        Vector3 gap = Horse.Transform.Position - _landing.Transform.Position;
        if (new Vector2(gap.X, gap.Z).Length() > LandingTolerance)
        {
            return;
        }

        FlipsLanded++;
        FlipLanded?.Invoke(this, _direction);
    }
}
