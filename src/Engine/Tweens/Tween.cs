using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tweens;

/// <summary>
/// One animated property of a <see cref="TweenPlayer"/>'s object. The player hands it the
/// normalised time; <see cref="Curve"/> shapes that into the blend between start and end.
/// </summary>
public abstract class Tween
{
    /// <summary>Blend over normalised time (designer data); none blends linearly.</summary>
    public AnimationCurve? Curve { get; set; }

    /// <summary>Sets the property as it is at <paramref name="normalizedTime"/> (0 to 1).</summary>
    public void Apply(SceneObject target, float normalizedTime)
    {
        ArgumentNullException.ThrowIfNull(target);
        float blend = Curve is null ? normalizedTime : Curve.Evaluate(normalizedTime);
        ApplyBlend(target, blend);
    }

    /// <summary>Sets the property at <paramref name="blend"/>; 0 is the start, 1 the end, curves may overshoot.</summary>
    protected abstract void ApplyBlend(SceneObject target, float blend);
}
