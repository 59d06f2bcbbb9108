namespace Hoofbeat.Content.Levels;

/// <summary>
/// A Wild open area as its file holds it: metres, degrees, colours as "#RRGGBB", positions on the
/// ground (y is where things stand). The ground is a square of <see cref="GroundSize"/> round the
/// origin with a wall at <see cref="Boundary"/> from it that the horse cannot pass.
/// </summary>
public sealed class WildAreaLayout
{
    public string Name { get; set; } = "Area";

    public WildSkyLayout Sky { get; set; } = new();

    public float GroundSize { get; set; } = 200f;

    public string GroundColor { get; set; } = "#5E9E3A";

    public string GroundColorB { get; set; } = "#4F8A30";

    /// <summary>Half the side of the square the horse is kept in.</summary>
    public float Boundary { get; set; } = 90f;

    /// <summary>"fence" (a rail fence round the meadow) or "cliff" (canyon walls).</summary>
    public string BoundaryLook { get; set; } = "fence";

    public string BoundaryColor { get; set; } = "#8A5A2B";

    public PlatformLayout Platform { get; set; } = new();

    public List<PieceLayout> Pieces { get; set; } = [];

    public List<WildSceneryLayout> Scenery { get; set; } = [];

    public List<WildBoxLayout> Water { get; set; } = [];

    public List<WildGoalLayout> Goals { get; set; } = [];

    public List<float[]> Balls { get; set; } = [];

    public List<float[]> Barrels { get; set; } = [];

    public List<float[]> Pins { get; set; } = [];

    public List<WildPlacedLayout> Hurdles { get; set; } = [];

    public List<WildFigureLayout> Figures { get; set; } = [];

    public List<float[]> Coins { get; set; } = [];

    public List<float[]> Bottles { get; set; } = [];

    public List<float[]> Switches { get; set; } = [];

    /// <summary>Clearings kept free for in-game ad billboards (at most two an area); nothing is built there.</summary>
    public List<WildPlacedLayout> BillboardSpots { get; set; } = [];
}

public sealed class WildSkyLayout
{
    public string Zenith { get; set; } = "#3D7AD6";

    public string Horizon { get; set; } = "#B8D4EE";

    public string Earth { get; set; } = "#4A6A40";

    public float FogStart { get; set; } = 0.45f;

    /// <summary>The sun's pitch and yaw, degrees.</summary>
    public float[] Sun { get; set; } = [50f, -30f];
}

/// <summary>A thing of the landscape: "tree", "pine", "hay", "rock", "cactus", "palm", "fencerun", "barn" or "tent".</summary>
public sealed class WildSceneryLayout
{
    public string Kind { get; set; } = "tree";

    public float[] Position { get; set; } = [0f, 0f, 0f];

    public float Yaw { get; set; }

    /// <summary>Scale of the thing; for a fence run, its length in metres.</summary>
    public float Size { get; set; } = 1f;

    public string Color { get; set; } = "#FFFFFF";
}

public sealed class WildBoxLayout
{
    public float[] Centre { get; set; } = [0f, 0f, 0f];

    public float[] Size { get; set; } = [10f, 1f, 10f];
}

public sealed class WildGoalLayout
{
    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>The way the goal's mouth faces.</summary>
    public float Yaw { get; set; }

    public float Width { get; set; } = 7f;

    public string Color { get; set; } = "#F7F7F2";
}

public sealed class WildPlacedLayout
{
    public float[] Position { get; set; } = [0f, 0f, 0f];

    public float Yaw { get; set; }
}

public sealed class WildFigureLayout
{
    public float[] Position { get; set; } = [0f, 0f, 0f];

    public float Yaw { get; set; }

    /// <summary>The figure stands on a small stand that topples with it.</summary>
    public bool OnStand { get; set; }

    public string Color { get; set; } = "#D94A3A";
}
