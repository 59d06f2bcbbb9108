namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// One loaded full-screen ad: shown at most once, and too old to show four hours (engine real
/// time) after it loaded, as the networks' own ads expire. Any thread.
/// </summary>
internal sealed class FullScreenAd
{
    public const double LifetimeSeconds = 4.0 * 60.0 * 60.0;

    private int _state;

    public FullScreenAd(AdKind kind, string adUnitId, double loadedAt, double revenueUsd)
    {
        Kind = kind;
        AdUnitId = adUnitId;
        LoadedAt = loadedAt;
        RevenueUsd = revenueUsd;
    }

    private enum State
    {
        Ready,
        Showing,
        Used,
        Destroyed,
    }

    public AdKind Kind { get; }

    public string AdUnitId { get; }

    public double LoadedAt { get; }

    public double RevenueUsd { get; }

    public bool IsExpired(double now) => now - LoadedAt >= LifetimeSeconds;

    public bool CanShow(double now) => IsUnused && !IsExpired(now);

    /// <summary>Neither shown nor destroyed, whatever its age.</summary>
    public bool IsUnused => Volatile.Read(ref _state) == (int)State.Ready;

    public bool IsShowingOrUsed => Volatile.Read(ref _state) is (int)State.Showing or (int)State.Used;

    public bool IsDestroyed => Volatile.Read(ref _state) == (int)State.Destroyed;

    /// <summary>Claims the ad for one show; false once shown or destroyed.</summary>
    public bool TryBeginShow() => Interlocked.CompareExchange(ref _state, (int)State.Showing, (int)State.Ready) == (int)State.Ready;

    /// <summary>Gives the ad back when it could not be shown after all (another ad was up).</summary>
    public void AbandonShow() => Interlocked.CompareExchange(ref _state, (int)State.Ready, (int)State.Showing);

    public void EndShow() => Interlocked.CompareExchange(ref _state, (int)State.Used, (int)State.Showing);

    public void Destroy() => Volatile.Write(ref _state, (int)State.Destroyed);
}
