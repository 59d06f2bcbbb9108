using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Vendors.Gadsme;

/// <summary>
/// An in-game ad placement: the face of a billboard in the world, printed on its local −Z side
/// (a viewer looking along the object's forward reads it), <see cref="Width"/> by
/// <see cref="Height"/> metres about the object's position. While enabled it is known to the
/// library, which fills its renderer with a creative once started and counts its impressions.
/// </summary>
public sealed class GadsmePlacement : Behaviour
{
    /// <summary>The placement's id, reported with each impression (designer data; may be empty).</summary>
    public string? PlacementId;

    public float Width = 6f;

    public float Height = 3f;

    /// <summary>The renderer the creative is drawn on (designer data; else the one on this object).</summary>
    public MeshRenderer? Face;

    /// <summary>Impressions counted for this placement.</summary>
    public int Impressions { get; internal set; }

    /// <summary>The share of the face the library last saw on screen (0 to 1).</summary>
    public float VisibleShare { get; internal set; }

    /// <summary>The share of the screen the face last covered.</summary>
    public float ScreenShare { get; internal set; }

    /// <summary>Seconds of unbroken viewability so far.</summary>
    public float ViewedSeconds { get; internal set; }

    /// <summary>Taps on this placement.</summary>
    public int Clicks { get; internal set; }

    /// <summary>The advertiser whose creative it shows ("" until one arrives).</summary>
    public string CreativeName { get; internal set; } = "";

    /// <summary>Whether a creative has arrived; a placement without one shows no ad and counts nothing.</summary>
    public bool HasCreative { get; internal set; }

    /// <summary>False once this stretch of viewability has made its impression; true again when the face leaves view.</summary>
    internal bool Armed { get; set; } = true;

    /// <summary>Hands this placement's impression to the library's listeners (made by the library when the placement is enabled).</summary>
    internal Action? Delivery { get; set; }

    internal string? ImpressionLine { get; set; }

    internal Vector3 Centre => Transform.Position;

    internal Vector3 HalfRight => Transform.Right * (Width * 0.5f);

    internal Vector3 HalfUp => Transform.Up * (Height * 0.5f);

    internal Vector3 PrintedSide => -Transform.Forward;

    protected override void Awake() => Face ??= GetComponent<MeshRenderer>();

    protected override void OnEnable() => GadsmeLibrary.Current.Register(this);

    protected override void OnDisable() => GadsmeLibrary.Current.Unregister(this);
}
