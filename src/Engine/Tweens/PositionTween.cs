using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tweens;

/// <summary>Moves the object's local position from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class PositionTween : Tween
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void ApplyBlend(SceneObject target, float blend) =>
        target.Transform.LocalPosition = Vector3.Lerp(From, To, blend);
}
