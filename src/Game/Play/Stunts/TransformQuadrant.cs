using Hoofbeat.Engine.Core;

/// <summary>Classifies an object's attitude by its pitch and by which way its up and forward axes lean.</summary>
public static class TransformQuadrant
{
    public static ForwardLookQuadrant Calculate(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.EulerAnglesDegrees.X == 0f)
        {
            return ForwardLookQuadrant.JustForward;
        }

        bool upright = t.Up.Y >= 0f;
        bool noseUp = t.Forward.Y >= 0f;
        if (upright)
        {
            return noseUp ? ForwardLookQuadrant.ForwardUp : ForwardLookQuadrant.ForwardDown;
        }

        return noseUp ? ForwardLookQuadrant.BackwardUp : ForwardLookQuadrant.BackwardDown;
    }

    /// <summary>
    /// The same test with the upside-down cases folded into the forward ones. The fold happens
    /// whatever <paramref name="OnlyForwardQuadrants"/> says: callers rely on that.
    /// </summary>
    public static ForwardLookQuadrant Calculate(Transform t, bool OnlyForwardQuadrants)
    {
        ArgumentNullException.ThrowIfNull(t);
        _ = OnlyForwardQuadrants;
        if (t.EulerAnglesDegrees.X == 0f)
        {
            return ForwardLookQuadrant.JustForward;
        }

        return t.Forward.Y >= 0f ? ForwardLookQuadrant.ForwardUp : ForwardLookQuadrant.ForwardDown;
    }
}
