namespace Hoofbeat.Engine.UI;

/// <summary>The outline an image fills (a sprite is drawn into it).</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rect (a circle when it is square).</summary>
    Ellipse,
}
