namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// A horse's proportions as multipliers on the standard horse: <see cref="Size"/> scales the whole
/// figure, the others stretch or thicken their parts. The legs' length sets how high the body rides.
/// </summary>
internal sealed record HorseBuild
{
    public static HorseBuild Standard { get; } = new();

    public float Size { get; init; } = 1f;

    public float LegLength { get; init; } = 1f;

    public float NeckLength { get; init; } = 1f;

    public float BodyLength { get; init; } = 1f;

    /// <summary>Width and depth of the barrel, chest and quarters; the legs thicken with its square root.</summary>
    public float Girth { get; init; } = 1f;

    /// <summary>Height of the body's origin over the hooves: shoulder drop plus both leg segments.</summary>
    public float RideHeight => Size * (0.11f + (1.19f * LegLength));
}
