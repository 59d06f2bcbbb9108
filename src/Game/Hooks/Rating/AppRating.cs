using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Routines;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Vendors.Review;

/// <summary>
/// The store's in-app review: prepared quietly when the first one starts, launched on request,
/// with the app's store page as the fallback when the review service fails. One lives for the
/// whole run; ones placed in later scenes remove themselves.
/// </summary>
public sealed class AppRating : Behaviour
{
    /// <summary>The app's package identifier on the store.</summary>
    public const string PackageIdentifier = "com.hoofbeat.game";

    /// <summary>The store's app-details page for this app.</summary>
    public const string StorePageAddress = "https://hoofbeat.example.org/store/apps/details?id=" + PackageIdentifier;

    private ReviewManager? _reviewManager;

    // Single use: none before a preparation succeeds and none again after a launch.
    private ReviewInfo? _playReviewInfo;

    private Routine? _initRoutine;

    // Each session keeps its own: the one of an ended session went with its world.
    private static readonly SessionLocal<SessionHeld<AppRating>> s_instance = new(static () => new SessionHeld<AppRating>());

    /// <summary>The live one.</summary>
    public static AppRating? instance
    {
        get => s_instance.Value.Value;
        set => s_instance.Value.Value = value;
    }

    /// <summary>Prepares the review flow again, without the store-page fallback.</summary>
    public void Init() => _initRoutine = StartRoutine(InitReview(false));

    /// <summary>Launches the review flow, preparing it first if needed.</summary>
    public void RateAndReview() => StartRoutine(LaunchReview());

    /// <summary>Asks for review info and keeps it; on failure opens the store page when <paramref name="force"/> is set.</summary>
    public IEnumerator InitReview(bool force)
    {
        _reviewManager ??= new ReviewManager();
        ReviewRequestOperation request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error == ReviewErrorCode.NoError)
        {
            Log.Info("Review Initialized");
            _playReviewInfo = request.GetResult();
        }
        else if (force)
        {
            OpenStorePage();
        }
    }

    /// <summary>Launches the review flow with prepared info (preparing it, with the fallback, when there is none).</summary>
    public IEnumerator LaunchReview()
    {
        if (_playReviewInfo is null)
        {
            StopRoutine(_initRoutine);
            _initRoutine = StartRoutine(InitReview(true));
            yield return _initRoutine;
            if (_playReviewInfo is null)
            {
                // The forced preparation failed and has opened the store page already.
                yield break;
            }
        }

        Log.Info("Launching Review");
        _reviewManager ??= new ReviewManager();
        ReviewOperation launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        _playReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError)
        {
            OpenStorePage();
        }
    }

    protected override void Start()
    {
        if (IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(SceneObject);
        _initRoutine = StartRoutine(InitReview(false));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // The browser, through the device helper: a fixed https address, never a shell.
    private static void OpenStorePage() => DeviceInfo.OpenUrl(StorePageAddress);
}
