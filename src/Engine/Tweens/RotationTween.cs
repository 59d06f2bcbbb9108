using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tweens;

/// <summary>
/// Turns the object's local rotation between two sets of Euler angles, in degrees. The angles
/// themselves are blended, so a turn of more than half a circle (a full spin) keeps its way round.
/// </summary>
public sealed class RotationTween : Tween
{
    public Vector3 FromDegrees { get; set; }

    public Vector3 ToDegrees { get; set; }

    protected override void ApplyBlend(SceneObject target, float blend) =>
        target.Transform.LocalRotation = EulerAngles.ToRotation(Vector3.Lerp(FromDegrees, ToDegrees, blend));
}
