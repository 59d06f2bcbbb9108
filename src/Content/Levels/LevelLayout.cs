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

    /// <summary>"water" (a lake under the course) or "void" (nothing under it).</summary>
    public string Below { get; set; } = "water";

    public float FailHeight { get; set; } = -2f;

    public PlatformLayout Platform { get; set; } = new();

    public List<PieceLayout> Pieces { get; set; } = [];

    public TrackLayout Track { get; set; } = new();

    public List<GateLayout> Checkpoints { get; set; } = [];

    public FinishLayout Finish { get; set; } = new();

    public List<RailLayout> Rails { get; set; } = [];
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
