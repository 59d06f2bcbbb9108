using System.Numerics;
using System.Reflection;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Vendors.Bridge;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>
/// One launch of the real game as the desktop launcher starts it with --headless: its data
/// folder (a fresh one of this test's, holding the vendor settings, the log, the preference store
/// and what the stand-ins write), the real SDK load hooks, the game's build list from the splash,
/// the real simulated ad libraries, on the headless host's manual clock. The player's pointer is
/// scripted. The network is reported up by a fixed probe, never the machine's.
/// </summary>
internal sealed class GameLaunch : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private readonly LaunchOptions _options;
    private GameSession _session = null!;
    private FileLogSink? _logFile;

    /// <param name="vendorSettingsJson">
    /// The vendor-settings.json the tester left in the data folder; null for none, so the stand-ins
    /// run with their defaults (a player in the consent area, ads at their usual pace).
    /// </param>
    public GameLaunch(string? vendorSettingsJson = QuickVendorSettings.Json)
    {
        Folder = Path.Combine(Path.GetTempPath(), "hoofbeat-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        LaunchOptions? options = LaunchOptions.Parse(["--headless", "--data-dir", Folder], out string? error);
        Assert.Null(error);
        _options = options!;
        StartProcess();
        if (vendorSettingsJson is not null)
        {
            File.WriteAllText(DataFile(VendorSettingsFile.FileName), vendorSettingsJson);
        }
    }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public ScriptedInput Input { get; private set; } = null!;

    /// <summary>The engine log of the run, as the game's log file gets it.</summary>
    public CapturingLogSink EngineLog { get; private set; } = null!;

    public ToastRecorder Toasts { get; } = new();

    public string ActiveScene => SceneManager.ActiveScene.Name;

    public string DataFile(string name) => Path.Combine(Folder, name);

    /// <summary>Writes records as an earlier run would have left them in the data folder's store.</summary>
    public void SaveBeforeLaunch(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        PreferenceStore store = PreferenceStore.OpenDefault();
        Prefs.Store = store;
        write();
        Assert.True(store.Save(), "the store of the earlier run was not written");

        // The launch that follows is a new process: it keeps nothing of this run but the files.
        StartProcess();
    }

    /// <summary>Starts the game as the launcher does and runs its first frame.</summary>
    /// <param name="extraScenes">Scenes after the game's own in the build list (test scenes).</param>
    /// <param name="firstScene">The build-list index to start in (the splash unless a test starts elsewhere, as --scene does).</param>
    public void Launch(IEnumerable<SceneDefinition>? extraScenes = null, int firstScene = 0)
    {
        Screen.SetSize(1280, 720);
        Hoofbeat.Engine.Device.DeviceInfo.UseReachabilityProbe(new AlwaysOnline());
        _logFile = EngineSetup.AttachLogFile();
        VelmarLoggerClass.FileSink = _logFile;
        ToastClass.Sink = Toasts;
        EngineLog = new CapturingLogSink();

        Host = new HeadlessHost();
        Input = new ScriptedInput();
        Host.World.AddSystem(Input);
        EngineSetup.AttachPreferences(Host.World);
        Host.World.Boot(AllScenesBuildList.Create(extraScenes), HookAssemblies(), firstScene);
        Host.Step();
    }

    /// <summary>Runs frames until the condition holds, giving the libraries' threads real time between them.</summary>
    public void Until(Func<bool> condition, string what) =>
        Assert.True(Host.RunUntilWithBackgroundWork(condition, s_patience), "timed out waiting for " + what);

    /// <summary>Runs until the scene is the active one, then one frame more, so every Start in it has run.</summary>
    public void UntilScene(string name)
    {
        Until(() => ActiveScene == name, "the " + name + " scene");
        Host.Step();
    }

    /// <summary>The one button of that name the player can see now (anywhere on screen).</summary>
    public static Button ShownButton(string name)
    {
        List<Button> found = SceneObject.FindObjectsOfType<Button>().FindAll(b => b.Name == name && b.SceneObject.ActiveInHierarchy);
        Assert.True(found.Count == 1, "expected one shown button named '" + name + "', found " + found.Count);
        return found[0];
    }

    /// <summary>
    /// The player taps a shown button in the middle of where it is drawn: the tap goes through the
    /// event system, so whatever is drawn over the button (an ad, another panel) takes it instead,
    /// and the test says what covered it. Press and release take two frames.
    /// </summary>
    public void Press(string name, string? within = null)
    {
        Button button = within is null ? ShownButton(name) : ShownButtonWithin(name, within);
        Press(button);
    }

    /// <summary>The player taps a button where it is drawn (see the other overload).</summary>
    public void Press(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        AssertNothingOver(button.RectTransform);
        Input.Click(button.RectTransform.ScreenRect.Center);
        Host.StepFrames(2);
    }

    /// <summary>
    /// The player taps a button as a touchpad tap or a fast mouse does: press and release arrive
    /// together, before the next frame. One frame.
    /// </summary>
    public void QuickPress(string name, string? within = null)
    {
        Button button = within is null ? ShownButton(name) : ShownButtonWithin(name, within);
        AssertNothingOver(button.RectTransform);
        Input.QuickClick(button.RectTransform.ScreenRect.Center);
        Host.Step();
    }

    /// <summary>A tap in the middle of the control reaches it: nothing drawn over it takes the tap.</summary>
    public static void AssertNothingOver(RectTransform control)
    {
        ArgumentNullException.ThrowIfNull(control);
        Graphic? top = UiTree.Raycast(control.ScreenRect.Center);
        Assert.True(
            top is not null && IsWithin(top.SceneObject, control.SceneObject),
            "'" + control.SceneObject.Name + "' at " + control.ScreenRect + " is covered by " + PathOf(top?.SceneObject) + " at " + top?.RectTransform.ScreenRect);
    }

    /// <summary>The saved text of a record as it is on disk now, read back as a new process would.</summary>
    public T SavedOnDisk<T>()
        where T : DataManagementX.DataBase<T>, new()
    {
        PreferenceStore disk = PreferenceStore.Open(DataFile(PreferenceStore.DefaultFileName));
        string text = disk.GetString(typeof(T).FullName + "_PrefsKey");
        bool read = DataManagementX.StoredRecordReader.TryRead(text, out T? record, [], out string problem);
        Assert.True(read, typeof(T).Name + " on disk: " + problem);
        return record!;
    }

    public int SavedIntOnDisk(string key) => PreferenceStore.Open(DataFile(PreferenceStore.DefaultFileName)).GetInt(key);

    /// <summary>The errors the run logged (warnings are a vendor's to make).</summary>
    public List<string> LoggedErrors() => EngineLog.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();

    // What a new process of the launcher starts from: a fresh session with the switches applied.
    private void StartProcess()
    {
        _session = GameSession.Start();
        Log.ConsoleEnabled = false;
        EngineSetup.ApplyOptions(_options);
    }

    public void Dispose()
    {
        // The test framework disposes outside the test method's flow, where the run's session is not current.
        using (_session.Enter())
        {
            Hoofbeat.Vendors.AdsShared.AdScreen.Current?.Close();
            Host?.Dispose();
            EngineLog?.Dispose();
            if (_logFile is not null)
            {
                Log.RemoveSink(_logFile);
                _logFile.Dispose();
            }
        }

        _session.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A stand-in's late write may hold a file; the leftover temporary folder is harmless.
        }
    }

    // What the launcher hands World.Boot for a game scene (its own assembly has no load hooks).
    private static Assembly[] HookAssemblies() => GameAssemblies.WithLoadHooks(withSdk: true);

    private static Button ShownButtonWithin(string name, string within)
    {
        List<Button> found = SceneObject.FindObjectsOfType<Button>().FindAll(b => b.Name == name && b.SceneObject.ActiveInHierarchy && HasAncestor(b.SceneObject, within));
        Assert.True(found.Count == 1, "expected one shown button named '" + name + "' in '" + within + "', found " + found.Count);
        return found[0];
    }

    private static bool HasAncestor(SceneObject item, string name)
    {
        for (Transform? at = item.Transform.Parent; at is not null; at = at.Parent)
        {
            if (at.SceneObject.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWithin(SceneObject item, SceneObject root) => item.Transform.IsChildOf(root.Transform);

    private static string PathOf(SceneObject? item) => item is null ? "nothing (the button takes no hits)" : item.Transform.HierarchyPath;

    private sealed class AlwaysOnline : Hoofbeat.Engine.Device.IReachabilityProbe
    {
        public Hoofbeat.Engine.Device.NetworkReachability Probe() => Hoofbeat.Engine.Device.NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
