namespace Hoofbeat.Content.Levels;

/// <summary>
/// One ad billboard of a level as its mode's billboards file holds it: the middle of the ad face,
/// which way the face's reader looks (degrees about the vertical; the face is printed on the side
/// a rider looking that way sees), and the face's size in metres.
/// </summary>
public sealed class BillboardLayout
{
    public string PlacementId { get; set; } = "";

    public float[] Position { get; set; } = [0f, 0f, 0f];

    public float Yaw { get; set; }

    public float Width { get; set; } = 8f;

    public float Height { get; set; } = 4f;
}

/// <summary>The billboards of one level (1-based, as the level files are numbered).</summary>
public sealed class LevelBillboards
{
    public int Level { get; set; }

    public List<BillboardLayout> Billboards { get; set; } = [];
}

/// <summary>A mode's billboards file: "Levels/&lt;Mode&gt;/billboards.json".</summary>
public sealed class BillboardSet
{
    public List<LevelBillboards> Levels { get; set; } = [];
}
