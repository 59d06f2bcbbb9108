namespace Hoofbeat.Game.Tests.Stunts;

/// <summary>Adds up an angle's change frame by frame, so whole turns are counted, not wrapped away.</summary>
internal sealed class AngleTracker
{
    private float _last;
    private bool _started;

    public float Total { get; private set; }

    /// <summary>The smallest single-frame change seen (negative if the angle ever turned back).</summary>
    public float SmallestStep { get; private set; } = float.MaxValue;

    public void Add(float degrees)
    {
        if (_started)
        {
            float step = (degrees - _last) % 360f;
            if (step > 180f)
            {
                step -= 360f;
            }
            else if (step <= -180f)
            {
                step += 360f;
            }

            Total += step;
            SmallestStep = MathF.Min(SmallestStep, step);
        }

        _last = degrees;
        _started = true;
    }
}
