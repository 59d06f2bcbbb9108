using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Splines;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// The ride assist of the Running mode (<c>--ride-assist</c>), for scripts that drive the real
/// window: the player picks the level and the horse; once the horse is chosen the Running
/// autopilot runs it along the course's line, and the game goes on after the finish.
/// </summary>
internal sealed class RunningAssistDriver : IEngineSystem
{
    private RunningAutopilot? _pilot;
    private bool _reported;

    public void EndFrame()
    {
        if (SceneManager.ActiveScene.BuildIndex != (int)AllScenes.Running)
        {
            _pilot = null;
            _reported = false;
            return;
        }

        if (_pilot is null || _pilot.IsDestroyed)
        {
            Board();
            return;
        }

        if (!_reported && SingletonX<UIHandler_RunningMode>.Instance is { } hud && (hud.levelCompleted || (hud.WastedPanel?.ActiveSelf ?? false)))
        {
            _reported = true;
            string seconds = _pilot.RideSeconds.ToString("F1", CultureInfo.InvariantCulture);
            Log.Info("autopilot: Running level " + GameConstants.levelID + (hud.levelCompleted ? " completed in " : " wasted after ") + seconds + " s");
        }
    }

    private void Board()
    {
        if (SingletonX<GPHandler_RunningMode>.Instance is not { CurrentVehicle: not null } handler)
        {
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
}
