namespace Hoofbeat.Engine.Physics;

internal static class ShapeLimits
{
    /// <summary>A zero scale would make a degenerate shape that Jitter2 rejects; a tenth of a millimetre stands in.</summary>
    public const float MinimumSize = 1e-4f;
}
