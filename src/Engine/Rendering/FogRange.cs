namespace Hoofbeat.Engine.Rendering;

/// <summary>Linear fog: none nearer than <see cref="Start"/>, complete at <see cref="End"/> (world units from the camera).</summary>
public readonly record struct FogRange(float Start, float End)
{
    /// <summary>How much fog covers a point at a distance, 0 to 1.</summary>
    public float AmountAt(float distance) => Math.Clamp((distance - Start) / (End - Start), 0f, 1f);
}
