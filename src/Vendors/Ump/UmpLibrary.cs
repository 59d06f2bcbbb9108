using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.Common;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.Ump;

/// <summary>
/// The desktop stand-in of Google's consent library behind <see cref="ConsentInformation"/> and
/// <see cref="ConsentForm"/>. An update decides where the player is (a test device's debug
/// geography, else the Consent section of the vendor settings file): in the regulated area
/// without a stored decision consent is Required and the form is drawn over the game; outside it
/// nothing is asked and gdprApplies is written as 0. Closing the form stores the decision as the
/// IAB TCF keys in the engine's preferences; the status an earlier launch reached counts from the
/// start of the next (so <see cref="CanRequestAds"/> is true at once for a player whose consent
/// was settled before, and false until the update for one whose was not). While the form is up
/// the game loses focus. Calls are made on the main thread; every callback comes from the
/// library's own thread.
/// </summary>
public sealed class UmpLibrary : IDisposable
{
    public const int PurposeCount = 10;

    /// <summary>The library's own mark that a decision was taken here (the TCF keys alone may come from elsewhere).</summary>
    public const string DecisionKey = "UMP_ConsentDecisionStored";

    // What the desktop counts as: an emulator, so the configuration's "SIMULATOR" id selects it.
    private const string EmulatorId = "SIMULATOR";

    private const string AppName = "Hoofbeat";

    private static readonly ProcessLibrary<UmpLibrary, ConsentSettings> s_instance =
        new(() => VendorSettingsFile.Current.Consent, static settings => new UmpLibrary(settings));

    // Set by each library thread as it starts and kept across resets in the session (0 until the first has started).
    private static readonly SessionLocal<CallbackThread> s_callbackThread = new(static () => new CallbackThread());

    private readonly ConsentSettings _settings;
    private readonly LibraryWorker _worker = new("UMP", "ump: a callback threw: ", static id => Volatile.Write(ref s_callbackThread.Value.Id, id));
    private MainThreadPump? _pump;
    private volatile ConsentStatus _status = ConsentStatus.Unknown;
    private volatile PrivacyOptionsRequirementStatus _privacy = PrivacyOptionsRequirementStatus.Unknown;

    // Main thread only: a form is loading or up, so a second request is refused.
    private bool _formBusy;

    private UmpLibrary(ConsentSettings settings)
    {
        _settings = settings;

        // The status of the last update is kept on the device, so whether ads may be requested is
        // known at once on a later launch, before this launch's update has answered.
        _status = StoredStatus();
    }

    /// <summary>Raised on the main thread when a form has been drawn (tests and the debug overlay watch it).</summary>
    public event Action<ConsentFormView>? FormShown;

    public static UmpLibrary Current => s_instance.Current;

    public ConsentStatus ConsentStatus => _status;

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => _privacy;

    public bool CanRequestAds => _status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>The form on screen, or null. Main thread.</summary>
    public ConsentFormView? ShownForm { get; private set; }

    /// <summary>The id of the thread callbacks come from (0 before the first one).</summary>
    public static int CallbackThreadId => Volatile.Read(ref s_callbackThread.Value.Id);

    /// <summary>Forgets the library; the next use makes a fresh one with these settings (or the file's). Tests and tools.</summary>
    public static void Reset(ConsentSettings? settings = null) => s_instance.Forget(settings)?.Dispose();

    public void Dispose() => _worker.Dispose();

    internal void Update(ConsentRequestParameters request, Action<FormError?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onUpdated);
        EnsurePump();
        bool regulated = IsRegulated(request);
        bool decided = Prefs.GetInt(DecisionKey, 0) == 1 && Prefs.GetInt(TcfKeys.GdprApplies, 0) == 1;
        bool fail = _settings.FailUpdate;
        if (!fail && !regulated)
        {
            TcfWriter.WriteNotRegulated();
        }

        Log.Info($"ump: consent information update ({(regulated ? "regulated area" : "outside the regulated area")}, {(decided ? "a decision is stored" : "no stored decision")})");
        TimeSpan delay = _settings.UpdateDelay;
        // The update takes its time on the session's clock from the request on; a session that ends first gets no answer.
        Task answer = GameSession.Current.Clock.Delay(delay);
        _worker.Post(() =>
        {
            if (!SessionClock.WaitOut(answer))
            {
                return;
            }

            if (fail)
            {
                onUpdated(new FormError(1, "Internal error: the consent information could not be updated (FailUpdate is set)"));
                return;
            }

            _status = !regulated ? ConsentStatus.NotRequired : decided ? ConsentStatus.Obtained : ConsentStatus.Required;
            _privacy = regulated ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
            onUpdated(null);
        });
    }

    internal void LoadAndShowIfRequired(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (_status != ConsentStatus.Required)
        {
            _worker.Post(() => onDismissed(null));
            return;
        }

        ShowForm(startManaging: false, onDismissed);
    }

    internal void ShowPrivacyOptions(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (_privacy != PrivacyOptionsRequirementStatus.Required)
        {
            _worker.Post(() => onDismissed(new FormError(5, "Privacy options form is not required.")));
            return;
        }

        ShowForm(startManaging: true, onDismissed);
    }

    internal void ForgetDecision()
    {
        Prefs.DeleteKey(DecisionKey);
        for (int i = 0; i < TcfKeys.All.Length; i++)
        {
            Prefs.DeleteKey(TcfKeys.All[i]);
        }

        _status = ConsentStatus.Unknown;
        _privacy = PrivacyOptionsRequirementStatus.Unknown;
    }

    private void ShowForm(bool startManaging, Action<FormError?> onDismissed)
    {
        if (_formBusy)
        {
            _worker.Post(() => onDismissed(new FormError(4, "A form is already being shown.")));
            return;
        }

        MainThreadPump pump = EnsurePump();
        World world = World.Current;
        _formBusy = true;
        bool fail = _settings.FailForm;
        TimeSpan delay = _settings.FormLoadDelay;
        Task loaded = GameSession.Current.Clock.Delay(delay);
        _worker.Post(() =>
        {
            if (!SessionClock.WaitOut(loaded))
            {
                return;
            }

            if (fail)
            {
                pump.Post(() => _formBusy = false);
                onDismissed(new FormError(2, "The consent form could not be loaded (FailForm is set)"));
                return;
            }

            pump.Post(() => Draw(world, startManaging, onDismissed));
        });
    }

    // Main thread, at the start of a frame.
    private void Draw(World world, bool startManaging, Action<FormError?> onDismissed)
    {
        if (!World.HasCurrent || !ReferenceEquals(World.Current, world) || world.IsQuitting)
        {
            _formBusy = false;
            _worker.Post(() => onDismissed(new FormError(3, "The app closed before the form could be shown.")));
            return;
        }

        var form = new ConsentFormView(AppName, TcfWriter.ReadPurposes(PurposeCount), startManaging);
        form.Closed += choices => OnClosed(world, choices, onDismissed);
        ShownForm = form;
        Log.Info("ump: consent form shown");
        world.SetApplicationFocus(false);
        FormShown?.Invoke(form);
    }

    // Main thread: the player pressed a closing button.
    private void OnClosed(World world, bool[] choices, Action<FormError?> onDismissed)
    {
        TcfWriter.WriteRegulated(choices, DateTimeOffset.UtcNow);
        Prefs.SetInt(DecisionKey, 1);
        _status = ConsentStatus.Obtained;
        ShownForm = null;
        _formBusy = false;
        Log.Info("ump: consent form closed; purposes " + Prefs.GetString(TcfKeys.PurposeConsents, ""));
        world.SetApplicationFocus(true);
        _worker.Post(() => onDismissed(null));
    }

    private static ConsentStatus StoredStatus()
    {
        if (!Prefs.HasKey(TcfKeys.GdprApplies))
        {
            return ConsentStatus.Unknown;
        }

        if (Prefs.GetInt(TcfKeys.GdprApplies, 0) == 0)
        {
            return ConsentStatus.NotRequired;
        }

        return Prefs.GetInt(DecisionKey, 0) == 1 ? ConsentStatus.Obtained : ConsentStatus.Unknown;
    }

    private bool IsRegulated(ConsentRequestParameters request)
    {
        ConsentDebugSettings? debug = request.ConsentDebugSettings;
        if (debug is not null && debug.DebugGeography != DebugGeography.Disabled && IsTestDevice(debug))
        {
            return debug.DebugGeography == DebugGeography.EEA;
        }

        return _settings.InRegulatedArea;
    }

    private static bool IsTestDevice(ConsentDebugSettings debug)
    {
        for (int i = 0; i < debug.TestDeviceHashedIds.Count; i++)
        {
            if (string.Equals(debug.TestDeviceHashedIds[i], EmulatorId, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    // Main thread: the form is drawn by the world that asked for it.
    private MainThreadPump EnsurePump() => MainThreadPump.For(World.Current, ref _pump);

    private sealed class CallbackThread
    {
        public int Id;
    }
}
