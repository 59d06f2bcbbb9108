using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.Common;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.Gadsme;

/// <summary>
/// The desktop stand-in of the in-game advertising library behind <see cref="GadsmeSDK"/>. Once
/// initialised, every enabled <see cref="GadsmePlacement"/> gets a creative (after the Gadsme
/// section's LoadSeconds) drawn on its face, and each frame the library looks at the faces through
/// the main camera: a face at least MinVisibleShare in view and unhidden, covering at least
/// MinScreenShare of the screen, for ViewSeconds of real time without a break, makes one
/// impression, paid Cpm per thousand in Currency and delivered on the library's thread. The face
/// must leave view before it can make the next. Main thread, except the impression event.
/// </summary>
public sealed class GadsmeLibrary : IDisposable
{
    private static readonly ProcessLibrary<GadsmeLibrary, GadsmeSettings> s_instance =
        new(() => VendorSettingsFile.Current.Gadsme, static settings => new GadsmeLibrary(settings));

    private readonly GadsmeSettings _settings;
    private readonly List<GadsmePlacement> _placements = new(8);
    private readonly LibraryWorker _worker = new("Gadsme", "gadsme: work on the library's thread threw: ");
    private GadsmeViewability? _viewability;
    private MainThreadPump? _pump;
    private Camera? _mainCamera;
    private int _impressions;
    private int _creativesHanded;

    private GadsmeLibrary(GadsmeSettings settings) => _settings = settings;

    /// <summary>Raised on the library's thread for each impression counted.</summary>
    public event Action<GadsmeImpressionData>? AdImpression;

    public static GadsmeLibrary Current => s_instance.Current;

    public bool Initialized { get; private set; }

    /// <summary>Impressions counted since the library was made.</summary>
    public int ImpressionCount => Volatile.Read(ref _impressions);

    /// <summary>The placements enabled now.</summary>
    public IReadOnlyList<GadsmePlacement> Placements => _placements;

    public Camera? MainCamera => _mainCamera;

    /// <summary>The library's own handling of taps on placements, each frame; on until a game that forwards taps itself turns it off.</summary>
    public bool HandlesInteractions { get; internal set; } = true;

    /// <summary>Taps on placements since the library was made.</summary>
    public int ClickCount { get; private set; }

    /// <summary>Forgets the library; the next use makes a fresh one with these settings (or the file's). Tests and tools.</summary>
    public static void Reset(GadsmeSettings? settings = null) => s_instance.Forget(settings)?.Dispose();

    public void Dispose() => _worker.Dispose();

    internal void SetMainCamera(Camera? camera) => _mainCamera = camera;

    internal void Init()
    {
        if (Initialized)
        {
            return;
        }

        World world = World.Current;
        Initialized = true;
        GadsmeViewability.EnsureFor(this, world, ref _viewability);
        MainThreadPump.For(world, ref _pump);
        Log.Info("gadsme: started with " + _placements.Count.ToString(CultureInfo.InvariantCulture) + " placements in the scene");
        for (int i = 0; i < _placements.Count; i++)
        {
            RequestCreative(_placements[i]);
        }
    }

    internal void Register(GadsmePlacement placement)
    {
        if (_placements.Contains(placement))
        {
            return;
        }

        _placements.Add(placement);
        PrepareImpression(placement);

        // The face's own material (the creative is set on it) is made as the placement joins, not as the creative arrives mid-ride.
        _ = placement.Face?.Material;
        placement.Armed = true;
        placement.ViewedSeconds = 0f;
        if (Initialized)
        {
            RequestCreative(placement);
        }
    }

    internal void Unregister(GadsmePlacement placement) => _placements.Remove(placement);

    /// <summary>One frame's look at every placement. The camera the game named is used while it draws, else the main camera.</summary>
    internal void Measure(float realSeconds)
    {
        if (!Initialized || _placements.Count == 0 || SeeingCamera() is not Camera camera)
        {
            return;
        }

        Matrix4x4 viewProjection = camera.ViewProjectionMatrix;
        Vector3 eye = camera.Transform.Position;
        float minVisible = _settings.MinVisibleShareInForce;
        float minScreen = _settings.MinScreenShareInForce;
        float needed = _settings.ViewSecondsInForce;
        for (int i = 0; i < _placements.Count; i++)
        {
            GadsmePlacement placement = _placements[i];
            if (!placement.HasCreative)
            {
                continue;
            }

            placement.VisibleShare = PlacementView.Measure(
                viewProjection, eye, placement.Centre, placement.HalfRight, placement.HalfUp, placement.PrintedSide, testOcclusion: true, out float screenShare);
            placement.ScreenShare = screenShare;
            bool viewable = placement.VisibleShare >= minVisible && screenShare >= minScreen;
            if (!viewable)
            {
                placement.ViewedSeconds = 0f;
                placement.Armed = true;
                continue;
            }

            if (!placement.Armed)
            {
                continue;
            }

            placement.ViewedSeconds += realSeconds;
            if (placement.ViewedSeconds >= needed)
            {
                placement.Armed = false;
                CountImpression(placement);
            }
        }
    }

    /// <summary>
    /// This frame's taps on placements: when the primary pointer went down over a placement's face
    /// (the nearest along the pointer's ray, not behind a collider), the placement is clicked: the
    /// stand-in has no advertiser's page to open, so it says so in a toast and the log.
    /// </summary>
    internal void HandleInteractions()
    {
        if (!Initialized || _placements.Count == 0 || !Input.GetPointerButtonDown(PointerButton.Left) || SeeingCamera() is not Camera camera)
        {
            return;
        }

        Ray ray = camera.ScreenPointToRay(Input.PointerPosition);
        GadsmePlacement? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        for (int i = 0; i < _placements.Count; i++)
        {
            GadsmePlacement placement = _placements[i];
            if (placement.HasCreative && PlacementView.Hit(ray.Origin, ray.Direction, placement.Centre, placement.HalfRight, placement.HalfUp, placement.PrintedSide, out float distance)
                && distance < nearestDistance)
            {
                nearest = placement;
                nearestDistance = distance;
            }
        }

        if (nearest is null || PlacementView.Blocked(ray.Origin, ray.Direction, nearestDistance))
        {
            return;
        }

        nearest.Clicks++;
        ClickCount++;
        Log.Info("gadsme: click on " + (string.IsNullOrEmpty(nearest.PlacementId) ? "a placement without id" : nearest.PlacementId));
        Toasts.ShowShort(nearest.CreativeName + ": the advertiser's page would open here");
    }

    private Camera? SeeingCamera() => _mainCamera is { IsActiveAndEnabled: true } named ? named : Camera.Main;

    private void CountImpression(GadsmePlacement placement)
    {
        placement.Impressions++;
        Interlocked.Increment(ref _impressions);
        Log.Info(placement.ImpressionLine!);
        _worker.Post(placement.Delivery!);
    }

    /// <summary>The impression record, log line and delivery of a placement, made when it arrives so an impression frame allocates nothing.</summary>
    private void PrepareImpression(GadsmePlacement placement)
    {
        var data = new GadsmeImpressionData(
            string.IsNullOrEmpty(placement.PlacementId) ? null : placement.PlacementId, _settings.Currency, _settings.RevenuePerImpression);
        placement.ImpressionLine = "gadsme: impression on " + (data.PlacementId ?? "a placement without id");
        placement.Delivery = () => AdImpression?.Invoke(data);
    }

    private void RequestCreative(GadsmePlacement placement)
    {
        int index = _creativesHanded++;
        MainThreadPump pump = _pump!;

        // The poster is made now, with the placement (a load), so its arrival mid-ride makes nothing.
        GadsmeCreatives.Get(index);
        // The download takes its time on the session's clock from the request on; a session that ends first gets no creative.
        Task download = GameSession.Current.Clock.Delay(_settings.LoadDelay);
        _worker.Post(() =>
        {
            if (SessionClock.WaitOut(download))
            {
                pump.Post(() => ApplyCreative(placement, index));
            }
        });
    }

    private static void ApplyCreative(GadsmePlacement placement, int index)
    {
        if (placement.IsDestroyed || placement.Face?.Material is not Material face)
        {
            return;
        }

        face.MainTexture = GadsmeCreatives.Get(index);
        placement.CreativeName = GadsmeCreatives.BrandOf(index);
        face.Color = Color.White;
        placement.HasCreative = true;
    }
}
