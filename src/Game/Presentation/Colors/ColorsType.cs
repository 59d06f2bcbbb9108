/// <summary>The palette colours a ramp or platform can name.</summary>
public enum ColorsType
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Orange = 3,
    Yellow = 4,
    Purple = 5,
    Pink = 6,

    // Spelled as the level data and saved palettes name it.
    Turqoise = 7,
}
