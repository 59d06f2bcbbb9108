using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Vendors.Common;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.Review;

/// <summary>
/// The desktop stand-in of the store's in-app review service behind <see cref="ReviewManager"/>.
/// A request waits the Review section's RequestSeconds on the library's thread and then gives
/// review info, or fails when FailRequest is set. A launch draws the review dialog over the game
/// (the game loses focus while it is up, as under the store's sheet) and completes when the player
/// closes it, or fails at once when FailLaunch is set. Calls are made on the main thread;
/// operations complete on the library's own thread.
/// </summary>
public sealed class ReviewLibrary : IDisposable
{
    private const string AppName = "Hoofbeat";

    private static readonly ProcessLibrary<ReviewLibrary, ReviewSettings> s_instance =
        new(() => VendorSettingsFile.Current.Review, static settings => new ReviewLibrary(settings));

    private readonly ReviewSettings _settings;
    private readonly LibraryWorker _worker = new("Review", "review: work on the library's thread threw: ");
    private MainThreadPump? _pump;
    private int _requests;
    private int _launches;

    private ReviewLibrary(ReviewSettings settings) => _settings = settings;

    /// <summary>Raised on the main thread when the dialog has been drawn (tests and testers watch it).</summary>
    public event Action<ReviewDialogView>? DialogShown;

    public static ReviewLibrary Current => s_instance.Current;

    /// <summary>Review-flow requests made since the library was made.</summary>
    public int RequestCount => Volatile.Read(ref _requests);

    /// <summary>Launches asked for since the library was made, including refused ones.</summary>
    public int LaunchCount => Volatile.Read(ref _launches);

    /// <summary>The dialog on screen, or null. Main thread.</summary>
    public ReviewDialogView? ShownDialog { get; private set; }

    /// <summary>Forgets the library; the next use makes a fresh one with these settings (or the file's). Tests and tools.</summary>
    public static void Reset(ReviewSettings? settings = null) => s_instance.Forget(settings)?.Dispose();

    public void Dispose() => _worker.Dispose();

    internal ReviewRequestOperation Request()
    {
        Interlocked.Increment(ref _requests);
        var operation = new ReviewRequestOperation();
        bool fail = _settings.FailRequest;
        TimeSpan delay = _settings.RequestDelay;
        // The round trip takes its time on the session's clock from the request on; a session that ends first gets no answer.
        Task roundTrip = GameSession.Current.Clock.Delay(delay);
        Log.Info("review: review flow requested");
        _worker.Post(() =>
        {
            if (!SessionClock.WaitOut(roundTrip))
            {
                return;
            }

            operation.Complete(fail ? null : new ReviewInfo(), fail ? ReviewErrorCode.ServiceUnavailable : ReviewErrorCode.NoError);
        });
        return operation;
    }

    internal ReviewOperation Launch(ReviewInfo? info)
    {
        Interlocked.Increment(ref _launches);
        var operation = new ReviewOperation();
        if (info is null || !info.TryUse())
        {
            Log.Warning("review: launch refused: the review info is missing or was used already");
            _worker.Post(() => operation.Complete(ReviewErrorCode.InvalidRequest));
            return operation;
        }

        if (_settings.FailLaunch)
        {
            Log.Info("review: launch fails (FailLaunch is set)");
            _worker.Post(() => operation.Complete(ReviewErrorCode.InternalError));
            return operation;
        }

        World world = World.Current;
        MainThreadPump.For(world, ref _pump).Post(() => Draw(world, operation));
        return operation;
    }

    // Main thread, at the start of a frame.
    private void Draw(World world, ReviewOperation operation)
    {
        if (!World.HasCurrent || !ReferenceEquals(World.Current, world) || world.IsQuitting)
        {
            _worker.Post(() => operation.Complete(ReviewErrorCode.InternalError));
            return;
        }

        // One dialog at a time: a second launch while one is up waits for the first to close.
        if (ShownDialog is not null)
        {
            ShownDialog.Closed += _ => MainThreadPump.For(world, ref _pump).Post(() => Draw(world, operation));
            return;
        }

        var dialog = new ReviewDialogView(AppName);
        dialog.Closed += stars => OnClosed(world, stars, operation);
        ShownDialog = dialog;
        Log.Info("review: review dialog shown");
        world.SetApplicationFocus(false);
        DialogShown?.Invoke(dialog);
    }

    // Main thread: the player closed the dialog.
    private void OnClosed(World world, int stars, ReviewOperation operation)
    {
        ShownDialog = null;
        Log.Info(stars > 0 ? $"review: the player left {stars} stars on the store page" : "review: the player closed the dialog without rating");
        world.SetApplicationFocus(true);
        _worker.Post(() => operation.Complete(ReviewErrorCode.NoError));
    }
}
