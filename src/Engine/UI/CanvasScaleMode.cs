namespace Hoofbeat.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen size.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units are pixels of the reference resolution, scaled to the real screen.</summary>
    ScaleWithScreenSize,
}
