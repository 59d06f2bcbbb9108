using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// Plays one Riding level unattended for memory and frame-rate runs: once the main menu is up it
/// picks Riding and the level (through the menu's own loading bar), puts the level autopilot on
/// the course when the level is placed, and quits a little after the finish (or a fail). A
/// full-screen ad that comes up meanwhile pauses the game until it is closed, so the driver
/// closes it as a player would: a tap on its close button once the countdown has run out.
/// As a ride assist it only rides: the player picks the level, presses Select and answers the
/// ads; the autopilot takes the reins after Select, and the game goes on after the finish.
/// </summary>
internal sealed class RideAutopilotDriver : IEngineSystem, IRideDriver
{
    // Real seconds the menu shows before the autopilot picks the level, as a player would look first.
    private const float MenuSeconds = 1f;

    // Real seconds after the finish: the completion popup and its sounds run before the quit.
    private const float AfterFinishSeconds = 3f;

    private readonly World _world;
    private readonly bool _assist;
    private int _level;
    private State _state = State.Menu;
    private float _since = -1f;
    private TrackAutopilot? _pilot;
    private readonly FinishedAdCloser _ads = new("autopilot");

    public RideAutopilotDriver(int level, World world, bool assist = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        _level = level;
        _world = world;
        _assist = assist;

        // No scene frame runs under a full-screen ad: only paused frames see it.
        world.PausedFrameRan += OnPausedFrame;
    }

    private enum State
    {
        Menu,
        Level,
        Riding,
        Finishing,
        Done,
    }

    /// <summary>From the autopilot's boarding to the finish or the fail: the frames a ride is judged by.</summary>
    public bool Riding => _state == State.Riding;

    /// <summary>True when the ride ended in a fail instead of the finish.</summary>
    public bool Failed { get; private set; }

    /// <summary>The level is chosen up front too, so a run started with --scene Riding plays it.</summary>
    public void ChooseLevel()
    {
        GameData.Instance.SelectedMode = GameModes.Riding;
        GameData.Instance.ActiveMode!.SelectedLevel = _level;
    }

    /// <summary>Full-screen ads the driver closed after their countdown.</summary>
    public int AdsClosed => _ads.AdsClosed;

    public void EndFrame()
    {
        int scene = SceneManager.ActiveScene.BuildIndex;
        if (_assist)
        {
            Assist(scene);
            return;
        }

        _ads.CloseIfWatched();
        switch (_state)
        {
            case State.Menu when scene == (int)AllScenes.MainMenu:
                PickLevel();
                break;
            case State.Menu or State.Level when scene == (int)AllScenes.Riding:
                Board();
                break;
            case State.Riding:
                Watch();
                break;
            case State.Finishing when Time.RealSinceStart - _since >= AfterFinishSeconds:
                _state = State.Done;
                World.Current.Quit();
                break;
        }
    }

    private void Assist(int scene)
    {
        if (scene != (int)AllScenes.Riding)
        {
            _state = State.Menu;
            _pilot = null;
            return;
        }

        if (_state == State.Menu && SingletonX<GamePlayHandler>.Instance is { CurrentCharacter: not null })
        {
            _level = Math.Max(1, GameData.Instance.ActiveMode?.SelectedLevel ?? 1);
            Board();
        }
        else if (_state == State.Riding)
        {
            Watch();
        }
    }

    public void Shutdown() => _world.PausedFrameRan -= OnPausedFrame;

    private void OnPausedFrame(double realSeconds)
    {
        if (!_assist)
        {
            _ads.CloseIfWatched();
        }
    }

    private static string Seconds(double seconds) => seconds.ToString("F1", CultureInfo.InvariantCulture);

    private void PickLevel()
    {
        if (_since < 0f)
        {
            _since = Time.RealSinceStart;
        }

        if (Time.RealSinceStart - _since < MenuSeconds || SingletonX<MainMenuHandler>.Instance is not { } menu)
        {
            return;
        }

        Log.Info("autopilot: Riding level " + _level + " from the menu");
        menu.SelectMode_Riding();
        menu.SelectLevel(_level - 1);
        _state = State.Level;
    }

    private void Board()
    {
        GamePlayHandler? handler = SingletonX<GamePlayHandler>.Instance;
        SplineTrack? track = handler?.CurrentLevel?.Transform.FindChild("Track")?.SceneObject.GetComponent<SplineTrack>();
        if (handler is null || track is null || LevelFiles.Load(LevelFiles.RidingPath(_level - 1)) is not LevelLayout layout)
        {
            return;
        }

        var marks = new Vector3[layout.Track.Jumps.Count];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = LevelBuilder.V(layout.Track.Jumps[i]);
        }

        _pilot = new SceneObject("Autopilot").AddComponent<TrackAutopilot>();
        _pilot.Handler = handler;
        _pilot.Track = track;
        _pilot.JumpMarks = marks;
        _state = State.Riding;
        Log.Info("autopilot: riding level " + _level);
    }

    private void Watch()
    {
        if (SingletonX<UIManager>.Instance is not { } hud || _pilot is null)
        {
            return;
        }

        bool failed = (hud.WastedPanel?.ActiveSelf ?? false) || (hud.LevelFailPanel?.ActiveSelf ?? false);
        if (!hud.levelCompleted && !failed)
        {
            return;
        }

        Failed = failed && !hud.levelCompleted;
        string ride = _pilot.RideSeconds.ToString("F1", CultureInfo.InvariantCulture);
        if (Failed)
        {
            Log.Warning("autopilot: level " + _level + " failed after " + ride + " s, respawns " + _pilot.RespawnsSpent);
        }
        else
        {
            Log.Info("autopilot: level " + _level + " completed in " + ride + " s, respawns " + _pilot.RespawnsSpent);
        }

        _since = Time.RealSinceStart;
        _state = State.Finishing;
    }
}
