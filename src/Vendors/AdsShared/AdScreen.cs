using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>
/// The full-screen ad on screen (interstitial, rewarded or app-open): it counts down on real time,
/// a click on its body is an ad click, the close button closes it. Its face is engine UI on a modal
/// canvas (<see cref="AdScreenView"/>), so the pointer reaches it while the game is paused under it. Opening it takes the focus and pauses the application, as another screen over
/// the game does on a phone; closing it resumes and gives the focus back. A rewarded ad is watched
/// to its end when the countdown runs out; closed earlier, it earns nothing. Main thread.
/// </summary>
public sealed class AdScreen
{
    public const string TestAdTitle = "TEST AD";

    private readonly IAdScreenListener _listener;
    private readonly World _world;
    private AdScreenView? _view;
    private int _countdownShown = -1;

    internal AdScreen(IAdScreenListener listener, World world, string networkName, AdKind kind, string adUnitId, string placement, double durationSeconds)
    {
        _listener = listener;
        _world = world;
        NetworkName = networkName;
        Kind = kind;
        AdUnitId = adUnitId;
        Placement = placement;
        DurationSeconds = Math.Max(0.0, durationSeconds);
        FormatName = kind switch
        {
            AdKind.Rewarded => "Rewarded",
            AdKind.AppOpen => "App Open",
            _ => "Interstitial",
        };
        HeadlineText = networkName + " · " + FormatName;
        PlacementText = "Placement: " + (placement.Length == 0 ? "(none)" : placement);
        AdUnitText = "Ad unit: " + (adUnitId.Length == 0 ? "(none)" : adUnitId);
        BodyText = kind == AdKind.Rewarded
            ? "Watch to the end to earn your reward. Tap the ad to visit the advertiser."
            : "This is a test ad. Tap the ad to visit the advertiser.";
        RefreshTexts();
    }

    // The session's open full-screen ad.
    private static readonly SessionLocal<OpenAd> s_open = new(static () => new OpenAd());

    /// <summary>The open full-screen ad, or null. Main thread.</summary>
    public static AdScreen? Current
    {
        get => s_open.Value.Screen;
        private set => s_open.Value.Screen = value;
    }

    public string NetworkName { get; }

    public AdKind Kind { get; }

    public string FormatName { get; }

    public string AdUnitId { get; }

    public string Placement { get; }

    public double DurationSeconds { get; }

    public double ElapsedSeconds { get; private set; }

    public double RemainingSeconds => Math.Max(0.0, DurationSeconds - ElapsedSeconds);

    /// <summary>The countdown has run out.</summary>
    public bool IsWatchedToEnd { get; private set; }

    /// <summary>A rewarded ad watched to its end.</summary>
    public bool RewardEarned => Kind == AdKind.Rewarded && IsWatchedToEnd;

    public bool IsClosed { get; private set; }

    public int ClickCount { get; private set; }

    // Texts for the drawing, built when they change (about once a second), never per frame.
    public string HeadlineText { get; }

    public string PlacementText { get; }

    public string AdUnitText { get; }

    public string BodyText { get; }

    public string CountdownText { get; private set; } = "";

    public string CloseButtonText { get; private set; } = "";

    /// <summary>The close button on screen, or null before the ad opened and after it closed.</summary>
    public Button? CloseButton => _view?.CloseButton;

    /// <summary>The close button in a window of the given size, in pixels from its top-left corner.</summary>
    public static Rect CloseButtonRect(float screenWidth, float screenHeight)
    {
        float height = Math.Clamp(MathF.Min(screenWidth, screenHeight) * 0.08f, 36f, 96f);
        float width = height * 4.2f;
        float margin = height * 0.4f;
        return new Rect(screenWidth - width - margin, margin, width, height);
    }

    /// <summary>What a pointer at (x, y) pixels touches, in a window of the given size.</summary>
    public static AdScreenHit HitTest(float x, float y, float screenWidth, float screenHeight)
    {
        if (x < 0f || y < 0f || x >= screenWidth || y >= screenHeight)
        {
            return AdScreenHit.Outside;
        }

        Rect close = CloseButtonRect(screenWidth, screenHeight);
        bool onClose = x >= close.X && x < close.X + close.Width && y >= close.Y && y < close.Y + close.Height;
        return onClose ? AdScreenHit.CloseButton : AdScreenHit.Body;
    }

    /// <summary>A completed tap at (x, y): closes on the close button, clicks the ad on its body.</summary>
    public AdScreenHit Tap(float x, float y, float screenWidth, float screenHeight)
    {
        AdScreenHit hit = HitTest(x, y, screenWidth, screenHeight);
        if (hit == AdScreenHit.CloseButton)
        {
            Close();
        }
        else if (hit == AdScreenHit.Body)
        {
            Click();
        }

        return hit;
    }

    /// <summary>The player taps the ad itself.</summary>
    public void Click()
    {
        if (IsClosed)
        {
            return;
        }

        ClickCount++;
        _view?.Refresh();
        _listener.Clicked(this);
    }

    /// <summary>The player closes the ad: the game resumes; a rewarded ad closed before its end earns nothing.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }

        _view?.Remove();
        _view = null;

        if (World.HasCurrent && ReferenceEquals(World.Current, _world) && !_world.HasQuit)
        {
            _world.SetApplicationPaused(false);
            _world.SetApplicationFocus(true);
        }

        _listener.Closed(this);
    }

    /// <summary>Forgets the open ad without telling anyone (a library reset between tests).</summary>
    internal static void Forget()
    {
        // A session that never opened an ad has nothing to forget, and gets no slot for it.
        if (s_open.ValueIfMade is not { } open)
        {
            return;
        }

        if (open.Screen is { } screen)
        {
            screen._view?.Remove();
            screen._view = null;
        }

        open.Screen = null;
    }

    internal static void TickPaused(double realSeconds) => Current?.Advance(realSeconds);

    // The ad normally keeps the application paused; should anything resume it underneath, the
    // countdown still runs on the real frame time.
    internal static void TickWhileRunning(double realSeconds)
    {
        if (Current is { } screen && !screen._world.IsApplicationPaused)
        {
            screen.Advance(realSeconds);
        }
    }

    internal void Open()
    {
        Current = this;
        _view = new AdScreenView(this);
        _world.SetApplicationFocus(false);
        _world.SetApplicationPaused(true);
        _listener.Opened(this);
        Advance(0.0);
    }

    private void Advance(double realSeconds)
    {
        if (IsClosed)
        {
            return;
        }

        if (realSeconds > 0.0)
        {
            ElapsedSeconds = Math.Min(DurationSeconds, ElapsedSeconds + realSeconds);
        }

        if (!IsWatchedToEnd && ElapsedSeconds >= DurationSeconds)
        {
            IsWatchedToEnd = true;
            RefreshTexts();
            _view?.Refresh();
            _listener.WatchedToEnd(this);
            return;
        }

        RefreshTexts();
        _view?.Refresh();
    }

    private void RefreshTexts()
    {
        int whole = IsWatchedToEnd ? 0 : (int)Math.Ceiling(RemainingSeconds);
        if (whole == _countdownShown && CountdownText.Length > 0)
        {
            return;
        }

        _countdownShown = whole;
        string seconds = whole.ToString(CultureInfo.InvariantCulture);
        if (Kind == AdKind.Rewarded)
        {
            CountdownText = IsWatchedToEnd ? "Reward earned" : "Reward in " + seconds + " s";
            CloseButtonText = IsWatchedToEnd ? "Close" : "Close (no reward)";
        }
        else
        {
            CountdownText = IsWatchedToEnd ? "Ad finished" : "Ad ends in " + seconds + " s";
            CloseButtonText = "Close";
        }
    }

    private sealed class OpenAd
    {
        public AdScreen? Screen;
    }
}
