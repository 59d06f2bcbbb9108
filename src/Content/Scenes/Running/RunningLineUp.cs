using Hoofbeat.Content.Scenes.Riding;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Content.Scenes.Running;

/// <summary>
/// Hooks each spawned horse into the Running scene: the "Animal" tag the win and fail volumes look
/// for and a "Player" sensor for the boost bottles, the camera target the gameplay camera takes,
/// and which body takes the player's input. Horses wait kinematic on the platform; the chosen one
/// runs on its own legs and takes the keys, pad and touch controls directly (no rider in this mode).
/// </summary>
internal sealed class RunningLineUp
{
    private readonly RidingCameras _cameras;
    private readonly GPHandler_RunningMode _handler;

    public RunningLineUp(RidingCameras cameras, GPHandler_RunningMode handler)
    {
        _cameras = cameras;
        _handler = handler;
        handler.OnVehicleSpawned += HorseSpawned;
        handler.OnPlayerSelected += PlayerSelected;
    }

    // Legs stand on the course, never on another horse or a hurdle bar.
    private static int GroundMask => PhysicsQueries.DefaultRaycastLayers & ~Layers.Mask(GameLayers.Horse)
        & ~Layers.Mask(GameLayers.Animal) & ~Layers.Mask(GameLayers.Hurdle);

    private void HorseSpawned(SceneObject horse)
    {
        HorseHookup.Waiting(horse, GroundMask);

        if (horse.GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.IsKinematic = true;
        }

        HorseHookup.AddPlayerSensor(horse, "Pickup sensor", horse.Layer);
        LocomotionEventRaiser events = HorseHookup.AddCameraEvents(horse, _cameras);
        horse.AddComponent<CameraTarget>().camEvents = events;
    }

    private void PlayerSelected()
    {
        if (_handler.CurrentVehicle is not SceneObject horse)
        {
            return;
        }

        if (horse.GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.IsKinematic = false;
        }

        if (horse.GetComponent<LocomotionController>() is LocomotionController controller)
        {
            controller.TakesInput = true;
        }
    }
}
