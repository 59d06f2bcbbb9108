using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Splines;

namespace Hoofbeat.Bench;

/// <summary>
/// The game's build list on the headless host with an in-memory save, for the Running benches:
/// opens the menu or a Running level, and puts the Running autopilot on the course.
/// </summary>
internal sealed class RunningRide : IDisposable
{
    public const float Frame = BenchGame.Frame;

    private readonly BenchGame _game = new();

    public HeadlessHost Host => _game.Host;

    public static GPHandler_RunningMode Handler => SingletonX<GPHandler_RunningMode>.Instance!;

    public static UIHandler_RunningMode Hud => SingletonX<UIHandler_RunningMode>.Instance!;

    public static bool Ended(RunningAutopilot pilot) => Hud.levelCompleted || Hud.WastedPanel!.ActiveSelf || pilot.GaveUp;

    public static void Choose(int level) => BenchGame.Choose(GameModes.Running, level);

    public void OpenMenu() => _game.OpenMenu();

    public void OpenLevel(int level, float frame = Frame) => _game.OpenLevel(GameModes.Running, AllScenes.Running, level, frame);

    /// <summary>A Running autopilot on the placed level's track with the level file's jump marks.</summary>
    public static RunningAutopilot Autopilot(int level)
    {
        RunningAutopilot pilot = new SceneObject("Autopilot").AddComponent<RunningAutopilot>();
        pilot.Handler = Handler;
        pilot.Track = Handler.CurrentLevel!.Transform.FindChild("Track")!.SceneObject.GetComponent<SplineTrack>();
        pilot.JumpMarks = BenchGame.JumpMarks(LevelFiles.RunningPath(level - 1));
        return pilot;
    }

    public void Dispose() => _game.Dispose();
}
