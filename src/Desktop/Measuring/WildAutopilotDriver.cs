using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// Rides Wild runs unattended for frame-rate runs of the open areas with props flying: in the
/// Wild scene it presses Ride once the HUD is up and hands the horse to the Wild autopilot
/// (coins, a goal, then barrels until wasted); the level reloads and it rides again. A
/// full-screen ad that comes up is closed after its countdown, as a player would.
/// </summary>
internal sealed class WildAutopilotDriver : IEngineSystem
{
    private readonly World _world;
    private readonly FinishedAdCloser _ads = new("wild autopilot");
    private WildAutopilot? _pilot;

    public WildAutopilotDriver(World world, int? area = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        if (area is int chosen)
        {
            // Chosen up front, so a run started with --scene Wild rides that area.
            GameData.Instance.SelectedMode = GameModes.Wild;
            GameData.Instance.ActiveMode!.SelectedLevel = chosen;
        }

        // No scene frame runs under a full-screen ad: only paused frames see it.
        world.PausedFrameRan += OnPausedFrame;
    }

    public void EndFrame()
    {
        if (SceneManager.ActiveScene.BuildIndex != (int)AllScenes.Wild || SingletonX<GPHandler_FreeMode>.Instance is not { } handler)
        {
            _pilot = null;
            return;
        }

        if (handler.CurrentVehicle is null)
        {
            // The HUD hooks its buttons up at its first frame; until then a press does nothing.
            if (SingletonX<UIHandler_FreeMode>.Instance?.SelectPlayerBtn is { IsInteractable: true } ride && ride.SceneObject.ActiveInHierarchy)
            {
                ride.Press();
            }

            return;
        }

        if (_pilot is null || _pilot.IsDestroyed)
        {
            _pilot = new SceneObject("Wild autopilot").AddComponent<WildAutopilot>();
            _pilot.Handler = handler;
            _pilot.CoinsBeforeGoal = 20;
            Log.Info("wild autopilot: riding");
        }
    }

    public void Shutdown() => _world.PausedFrameRan -= OnPausedFrame;

    private void OnPausedFrame(double realSeconds) => _ads.CloseIfWatched();
}
