using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>A behaviour on a UI element: it has a <see cref="UI.RectTransform"/> (added when first asked for).</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? _rect;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            }

            return _rect;
        }
    }

    /// <summary>The canvas this element belongs to, or null outside any canvas.</summary>
    public Canvas? Canvas => RectTransform.Canvas;
}
