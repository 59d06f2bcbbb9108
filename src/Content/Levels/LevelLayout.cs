using System.Text.Json.Serialization;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// A level as its file holds it: metres, degrees, colours as "#RRGGBB" or, for a ramp or
/// platform that follows the mode's palette, a palette colour name ("palette": "Orange",
/// <see cref="ColorsType"/>) in place of its two plain colours. Positions are world
/// space; a piece's centre is the middle of its box; a wedge rises towards its local +Z.
/// </summary>
public sealed class LevelLayout
{
    public string Name { get; set; } = "Level";

    public int CoinsReward { get; set; }

    /// <summary>Seconds the validation autopilot took from the start platform to the finish (written back by the level check).</summary>
    public float AutopilotSeconds { get; set; }

    /// <summary>"water" (a lake under the course), "void" (nothing under it) or "ground" (a plain far below, coloured <see cref="BelowColor"/>).</summary>
    public string Below { get; set; } = "water";

    /// <summary>The colour of what lies below ("#RRGGBB"); absent for the default water.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? BelowColor { get; set; }

    /// <summary>The level's own sky; absent for the mode's default.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public SkyLayout? Sky { get; set; }

    public float FailHeight { get; set; } = -2f;

    public PlatformLayout Platform { get; set; } = new();

    public List<PieceLayout> Pieces { get; set; } = [];

    public TrackLayout Track { get; set; } = new();

    public List<GateLayout> Checkpoints { get; set; } = [];

    public FinishLayout Finish { get; set; } = new();

    public List<RailLayout> Rails { get; set; } = [];

    /// <summary>Static bars across the course that the horse has to jump.</summary>
    public List<HurdleLayout> Hurdles { get; set; } = [];

    /// <summary>Boost bottles: where each stands on the riding surface.</summary>
    public List<float[]> Bottles { get; set; } = [];
}

public sealed class SkyLayout
{
    public string Zenith { get; set; } = "#3D7AD9";

    public string Horizon { get; set; } = "#B8D1ED";

    public string Earth { get; set; } = "#335980";

    /// <summary>The sun's pitch and yaw in degrees.</summary>
    public float[] Sun { get; set; } = [50f, -30f];
}

public sealed class HurdleLayout
{
    /// <summary>The middle of the hurdle, on the riding surface.</summary>
    public float[] Position { get; set; } = [0f, 0f, 0f];

    public float Yaw { get; set; }

    /// <summary>Across the course, post to post.</summary>
    public float Width { get; set; } = 8f;

    /// <summary>The top of the bar above the riding surface.</summary>
    public float Height { get; set; } = 1.3f;

    public string Color { get; set; } = "#E03A30";
}

public sealed class PlatformLayout
{
    public float[] Centre { get; set; } = [0f, 0f, 0f];

    public float[] Size { get; set; } = [16f, 1f, 14f];

    public string ColorA { get; set; } = "#3373E6";

    public string ColorB { get; set; } = "#F7F7F2";

    /// <summary>The palette colour the platform follows instead of its plain colours; absent for none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Palette { get; set; }

    public List<SpotLayout> Spots { get; set; } = [];
}

public sealed class SpotLayout
{
    /// <summary>Where the horse's hooves stand.</summary>
    public float[] Horse { get; set; } = [0f, 0f, 0f];

    /// <summary>Where the rider's feet stand.</summary>
    public float[] Rider { get; set; } = [0f, 0f, 0f];

    public float[] Camera { get; set; } = [0f, 0f, 0f];

    /// <summary>Which way the horse and rider face.</summary>
    public float Yaw { get; set; }
}

public sealed class PieceLayout
{
    /// <summary>"box" (a platform), "wedge" (a ramp or slope) or "pillar".</summary>
    public string Kind { get; set; } = "box";

    public string Name { get; set; } = "Piece";

    public float[] Centre { get; set; } = [0f, 0f, 0f];

    public float[] Size { get; set; } = [1f, 1f, 1f];

    public float Yaw { get; set; }

    public string ColorA { get; set; } = "#F7F7F2";

    public string ColorB { get; set; } = "#E03A30";

    /// <summary>The palette colour the piece follows instead of its plain colours; absent for none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Palette { get; set; }

    /// <summary>On a wedge: "front" or "back" makes it a stunt ramp that flips the horse taking off from it; absent for a plain piece.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? StuntFlip { get; set; }
}

public sealed class TrackLayout
{
    public List<float[]> Points { get; set; } = [];

    /// <summary>Where a rider should take off (ramp lips and gap edges).</summary>
    public List<float[]> Jumps { get; set; } = [];
}

public sealed class GateLayout
{
    public string Name { get; set; } = "Checkpoint";

    /// <summary>The middle of the gate, on the riding surface.</summary>
    public float[] Position { get; set; } = [0f, 0f, 0f];

    public float Yaw { get; set; }

    public float Width { get; set; } = 8f;
}

public sealed class FinishLayout
{
    public float[] Position { get; set; } = [0f, 0f, 0f];

    public float Yaw { get; set; }

    public float Width { get; set; } = 8f;
}

public sealed class RailLayout
{
    public List<float[]> Points { get; set; } = [];

    public string Color { get; set; } = "#F7F7F2";

    [JsonIgnore]
    public bool IsEmpty => Points.Count < 2;
}
