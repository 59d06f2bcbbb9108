using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tweens;

/// <summary>Scales the object from <see cref="From"/> to <see cref="To"/> (local scale).</summary>
public sealed class ScaleTween : Tween
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    protected override void ApplyBlend(SceneObject target, float blend) =>
        target.Transform.LocalScale = Vector3.Lerp(From, To, blend);
}
