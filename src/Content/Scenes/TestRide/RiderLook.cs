/*
 * Groups the five colours that RiderModel.Dress turns into one material each.
 */
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Scenes;

/// <summary>The colours a rider model is dressed in.</summary>
internal sealed record RiderLook(Color Skin, Color Jacket, Color Breeches, Color Boots, Color Helmet)
{
    /// <summary>
    /// Blue jacket, cream breeches, near-black boots and helmet; one shared instance, made once.
    /// </summary>
    public static RiderLook Jockey { get; } = new(
        Skin: new Color(0.91f, 0.72f, 0.58f, 1f),
        Jacket: new Color(0.13f, 0.36f, 0.78f, 1f),
        Breeches: new Color(0.92f, 0.89f, 0.80f, 1f),
        Boots: new Color(0.08f, 0.07f, 0.07f, 1f),
        Helmet: new Color(0.10f, 0.11f, 0.14f, 1f));
}
