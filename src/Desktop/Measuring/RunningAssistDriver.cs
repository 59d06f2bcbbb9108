using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// The Running autopilot in the real game. As the ride assist (<c>--ride-assist</c>, for scripts
/// that drive the window) the player picks the level and the horse; once the horse is chosen the
/// autopilot runs it along the course's line, and the game goes on after the finish. With a level
/// (<c>--running-autopilot LEVEL</c>, with <c>--scene Running</c>) it also chooses the level up
/// front, presses RUN on the first horse and quits a little after the finish or the fall.
/// </summary>
internal sealed class RunningAssistDriver : IEngineSystem, IRideDriver
{
    // Real seconds after the finish: the completion popup and its sounds run before the quit.
    private const float AfterFinishSeconds = 3f;

    private readonly World _world;
    private readonly int? _level;
    private readonly FinishedAdCloser _ads = new("autopilot");
    private RunningAutopilot? _pilot;
    private bool _ended;
    private float _endedAt;

    public RunningAssistDriver(World world, int? level = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        _level = level;
        if (level is int chosen)
        {
            // Unattended, a full-screen ad is closed after its countdown; the assist leaves that
            // to the script's clicks. No scene frame runs under such an ad, only paused frames.
            world.PausedFrameRan += OnPausedFrame;
            GameData.Instance.SelectedMode = GameModes.Running;
            GameData.Instance.ActiveMode!.SelectedLevel = chosen;
        }
    }

    public bool Riding => _pilot is { IsDestroyed: false } && !_ended;

    public bool Failed { get; private set; }

    public void EndFrame()
    {
        if (SceneManager.ActiveScene.BuildIndex != (int)AllScenes.Running)
        {
            _pilot = null;
            _ended = false;
            return;
        }

        if (_pilot is null || _pilot.IsDestroyed)
        {
            _ended = false;
            Board();
            return;
        }

        if (_ended)
        {
            if (_level is not null && Time.RealSinceStart - _endedAt >= AfterFinishSeconds)
            {
                World.Current.Quit();
            }

            return;
        }

        if (SingletonX<UIHandler_RunningMode>.Instance is { } hud && (hud.levelCompleted || (hud.WastedPanel?.ActiveSelf ?? false) || _pilot.GaveUp))
        {
            _ended = true;
            _endedAt = Time.RealSinceStart;
            Failed = !hud.levelCompleted;
            string seconds = _pilot.RideSeconds.ToString("F1", CultureInfo.InvariantCulture);
            string how = hud.levelCompleted ? string.Empty : (_pilot.GaveUp ? " (stuck or below the line" : " (wasted") + " at " + _pilot.Along.ToString("F0", CultureInfo.InvariantCulture) + " m)";
            string line = "autopilot: Running level " + GameConstants.levelID + (hud.levelCompleted ? " completed in " : " failed after ") + seconds + " s" + how;
            if (Failed)
            {
                Log.Warning(line);
            }
            else
            {
                Log.Info(line);
            }
        }
    }

    private void Board()
    {
        if (SingletonX<GPHandler_RunningMode>.Instance is not { } handler)
        {
            return;
        }

        if (handler.CurrentVehicle is null)
        {
            // Unattended, the first horse is picked with the HUD's own button; assisting, the player picks.
            if (_level is not null && SingletonX<UIHandler_RunningMode>.Instance?.SelectPlayerBtn is { IsInteractable: true } run && run.SceneObject.ActiveInHierarchy)
            {
                run.Press();
            }

            return;
        }

        int index = GameData.Instance.LevelID;
        SplineTrack? track = handler.CurrentLevel?.Transform.FindChild("Track")?.SceneObject.GetComponent<SplineTrack>();
        if (track is null || LevelFiles.Load(LevelFiles.RunningPath(index)) is not LevelLayout layout)
        {
            return;
        }

        var marks = new Vector3[layout.Track.Jumps.Count];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = LevelBuilder.V(layout.Track.Jumps[i]);
        }

        _pilot = new SceneObject("Autopilot").AddComponent<RunningAutopilot>();
        _pilot.Handler = handler;
        _pilot.Track = track;
        _pilot.JumpMarks = marks;
        Log.Info("autopilot: running " + GameConstants.levelID + " of the Running mode");
    }

    public void Shutdown() => _world.PausedFrameRan -= OnPausedFrame;

    private void OnPausedFrame(double realSeconds) => _ads.CloseIfWatched();
}
