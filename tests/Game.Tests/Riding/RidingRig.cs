using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Riding;

/// <summary>
/// The Riding scene loaded headless at a chosen level, on the deterministic solver, with fresh
/// saved state; frames are a fiftieth of a second (one physics step each).
/// </summary>
internal sealed class RidingRig : IDisposable
{
    public const float Frame = 1f / 50f;

    /// <summary>
    /// Field initialisers run in textual order, so the fresh state is in place before the host is
    /// created; Dispose releases it last.
    /// </summary>
    private readonly FreshGameState _state = new();

    public RidingRig(int level = 1, int riders = 4, int? memoryMb = null)
    {
        // The device's memory as --memory-mb gives it, set in this rig's session before the scene is built.
        if (memoryMb is int mb)
        {
            DeviceInfo.OverrideMemoryMb(mb);
        }

        PhysicsSettings.Deterministic = true;
        PlayAnalytics.Sent += Record;
        GameData.Instance.SelectedMode = GameModes.Riding;
        GameData.Instance.ActiveMode!.SelectedLevel = level;
        CharactersData.Instance.SelectedCharacters = riders switch
        {
            1 => [0],
            _ => [0, 1, 2, 3],
        };
        Host.Boot(AllScenesBuildList.Create());
        SceneManager.LoadScene((int)AllScenes.Riding);
        Host.Step(Frame);
    }

    public HeadlessHost Host { get; } = new();

    public List<(string Name, string[] Parameters)> Events { get; } = [];

    /// <summary>
    /// Looked up on every access, so after a scene reload it gives the new handler and not the old
    /// one.
    /// </summary>
    public GamePlayHandler Handler => SingletonX<GamePlayHandler>.Instance!;

    public UIManager Hud => SingletonX<UIManager>.Instance!;

    /// <summary>What the HUD shows: the respawn counter, the wasted and fail panels, the notices.</summary>
    public string RespawnText => Hud.SpawnCountTxt!.Content;

    public bool Wasted => Hud.WastedPanel!.ActiveSelf;

    public bool FailPanelOpen => Hud.LevelFailPanel!.ActiveSelf;

    public bool WrongWayShown => Hud.WrongWayImg!.ActiveSelf;

    public bool CheckpointShown => Hud.CheckPtImg!.ActiveSelf;

    public SplineTrack Track => Handler.CurrentLevel!.Transform.FindChild("Track")!.SceneObject.GetComponent<SplineTrack>()!;

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>
    /// The time limit becomes a whole number of frames, rounded up: 0.03 s is 1.5 frames and so
    /// allows 2.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>Puts an autopilot on the course with the level file's jump marks, to ride from the given start spot.</summary>
    public TrackAutopilot Autopilot(int level, int spot = 0)
    {
        LevelLayout layout = LevelFiles.Load(LevelFiles.RidingPath(level - 1))!;
        var marks = new Vector3[layout.Track.Jumps.Count];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = LevelBuilder.V(layout.Track.Jumps[i]);
        }

        TrackAutopilot pilot = new SceneObject("Autopilot").AddComponent<TrackAutopilot>();
        pilot.Handler = Handler;
        pilot.Track = Track;
        pilot.JumpMarks = marks;
        pilot.Spot = spot;
        return pilot;
    }

    public void Dispose()
    {
        PlayAnalytics.Sent -= Record;
        Host.Dispose();
        _state.Dispose();
    }

    private void Record(string name, string[] parameters) => Events.Add((name, parameters));
}
