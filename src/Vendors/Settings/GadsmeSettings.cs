namespace Hoofbeat.Vendors.Settings;

/// <summary>
/// How the in-game advertising stand-in counts and pays: a placement is viewable while at least
/// MinVisibleShare of its face is on screen and unhidden and the face fills at least MinScreenShare
/// of the screen; ViewSeconds of unbroken viewability make one impression, paid Cpm per thousand.
/// </summary>
public sealed class GadsmeSettings
{
    /// <summary>The display-ad rule of the measurement industry: half the ad in view for one second.</summary>
    public float ViewSeconds = 1f;

    public float MinVisibleShare = 0.5f;

    /// <summary>A billboard smaller than this share of the screen is too small to read, however long it shows.</summary>
    public float MinScreenShare = 0.003f;

    /// <summary>Net revenue per thousand impressions.</summary>
    public double Cpm = 2.4;

    public string Currency = "USD";

    /// <summary>Seconds a placement's creative takes to arrive after the library starts.</summary>
    public float LoadSeconds = 0.4f;

    internal float ViewSecondsInForce => float.IsNaN(ViewSeconds) ? 1f : Math.Clamp(ViewSeconds, 0f, 60f);

    internal float MinVisibleShareInForce => float.IsNaN(MinVisibleShare) ? 0.5f : Math.Clamp(MinVisibleShare, 0.01f, 1f);

    internal float MinScreenShareInForce => float.IsNaN(MinScreenShare) ? 0.003f : Math.Clamp(MinScreenShare, 0f, 1f);

    internal double RevenuePerImpression => double.IsFinite(Cpm) && Cpm > 0 ? Cpm / 1000.0 : 0.0;

    internal TimeSpan LoadDelay => TimeSpan.FromSeconds(float.IsNaN(LoadSeconds) ? 0f : Math.Clamp(LoadSeconds, 0f, 30f));
}
