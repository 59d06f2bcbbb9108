using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tweens;

/// <summary>Tints the object's UI graphic (an image or a text) from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class ColorTween : Tween
{
    private Graphic? _graphic;

    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    protected override void ApplyBlend(SceneObject target, float blend)
    {
        // Looked up once and kept: the graphic of a tweened element does not change.
        if (_graphic is null || _graphic.IsDestroyed || !ReferenceEquals(_graphic.SceneObject, target))
        {
            _graphic = target.GetComponent<Graphic>();
        }

        if (_graphic is not null)
        {
            _graphic.Color = Color.LerpUnclamped(From, To, blend);
        }
    }
}
