using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>What the Riding, Running and Wild line-ups do alike to each horse they hook into a scene.</summary>
internal static class HorseHookup
{
    /// <summary>An "Animal" for the level's volumes, waiting for the player: no input, standing on <paramref name="groundMask"/>.</summary>
    public static void Waiting(SceneObject horse, int groundMask)
    {
        horse.Tag = GameConstants.Tag_Animal;
        if (horse.GetComponent<LocomotionController>() is LocomotionController controller)
        {
            controller.TakesInput = false;
            controller.GroundLayers = groundMask;
        }
    }

    /// <summary>The small "Player" trigger the level's checkpoints, pickups or switch points look for.</summary>
    public static void AddPlayerSensor(SceneObject horse, string name, int layer)
    {
        var sensor = new SceneObject(name, horse) { Tag = GameConstants.Tag_Player, Layer = layer };
        SphereCollider sphere = sensor.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        sphere.IsTrigger = true;
    }

    /// <summary>The horse's camera events, aimed at its "Camera Target" child for the horse camera.</summary>
    public static LocomotionEventRaiser AddCameraEvents(SceneObject horse, RidingCameras cameras)
    {
        LocomotionEventRaiser events = horse.AddComponent<LocomotionEventRaiser>();
        events.Add(cameras.HorseTarget, horse.Transform.FindChild("Camera Target"));
        return events;
    }
}
