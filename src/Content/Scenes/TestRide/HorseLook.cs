using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Scenes;

/// <summary>The colours a horse model is painted in.</summary>
internal sealed record HorseLook(Color Coat, Color Mane, Color Muzzle, Color Hoof, Color Socks, Color Blaze, Color Saddle, Color Pad)
{
    /// <summary>A bay: brown coat, black mane and tail, white socks and blaze, a red saddle pad.</summary>
    public static HorseLook Bay { get; } = new(
        Coat: new Color(0.55f, 0.32f, 0.16f, 1f),
        Mane: new Color(0.09f, 0.07f, 0.06f, 1f),
        Muzzle: new Color(0.22f, 0.15f, 0.11f, 1f),
        Hoof: new Color(0.16f, 0.15f, 0.14f, 1f),
        Socks: new Color(0.93f, 0.91f, 0.86f, 1f),
        Blaze: new Color(0.96f, 0.95f, 0.92f, 1f),
        Saddle: new Color(0.30f, 0.17f, 0.09f, 1f),
        Pad: new Color(0.80f, 0.14f, 0.16f, 1f));
}
