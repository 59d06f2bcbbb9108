using Hoofbeat.Content.Levels;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Splines;

namespace Hoofbeat.Bench;

/// <summary>
/// The game's build list on the headless host with an in-memory save, for the Riding benches:
/// opens the menu or a Riding level, and puts the level autopilot on the course.
/// </summary>
internal sealed class RidingRide : IDisposable
{
    public const float Frame = BenchGame.Frame;

    private readonly BenchGame _game = new();

    public HeadlessHost Host => _game.Host;

    public static GamePlayHandler Handler => SingletonX<GamePlayHandler>.Instance!;

    public static UIManager Hud => SingletonX<UIManager>.Instance!;

    public static bool Ended => Hud.levelCompleted || Hud.WastedPanel!.ActiveSelf || Hud.LevelFailPanel!.ActiveSelf;

    public static void Choose(int level) => BenchGame.Choose(GameModes.Riding, level);

    public void OpenMenu() => _game.OpenMenu();

    public void OpenLevel(int level) => _game.OpenLevel(GameModes.Riding, AllScenes.Riding, level, Frame);

    /// <summary>Objects, renderers and colliders in the loaded scenes, inactive ones included.</summary>
    public static (int Objects, int Renderers, int Colliders) Count() => (
        SceneObject.FindObjectsOfType<Transform>(true).Count,
        SceneObject.FindObjectsOfType<MeshRenderer>(true).Count,
        SceneObject.FindObjectsOfType<Collider>(true).Count);

    /// <summary>An autopilot on the placed level's track with the level file's jump marks.</summary>
    public static TrackAutopilot Autopilot(int level)
    {
        TrackAutopilot pilot = new SceneObject("Autopilot").AddComponent<TrackAutopilot>();
        pilot.Handler = Handler;
        pilot.Track = Handler.CurrentLevel!.Transform.FindChild("Track")!.SceneObject.GetComponent<SplineTrack>();
        pilot.JumpMarks = BenchGame.JumpMarks(LevelFiles.RidingPath(level - 1));
        return pilot;
    }

    public void Dispose() => _game.Dispose();
}
