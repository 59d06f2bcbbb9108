using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// Hooks each spawned horse and rider into the scene: camera targets, which body takes the
/// player's input, the tags the level's volumes look for (a horse's body is an "Animal" for the
/// win and fail volumes and carries a "Player" sensor for the checkpoints), and the mount
/// handling: a mounted horse leaves its kinematic hold, the mounted camera takes over and the
/// HUD swaps its jump and sprint icons. Every horse gets its stunt flips (the stunt key and the
/// level's stunt ramps).
/// </summary>
internal sealed class RidingLineUp
{
    public const int RiderLayer = 11;
    public const string RiderLayerName = "Rider";

    // The flip's ease: a quick tuck off the lip, the fastest turn through the middle, a slow
    // opening out to the landing attitude, holding 1 past the end (the last step may read there).
    private static readonly AnimationCurve s_flipEase = new(
        new Keyframe(0f, 0f, 0f, 0.6f),
        new Keyframe(0.45f, 0.5f, 1.75f, 1.75f),
        new Keyframe(1f, 1f, 0f, 0f));

    private readonly RidingCameras _cameras;
    private readonly GamePlayHandler _handler;
    private readonly UIManager? _hud;

    public RidingLineUp(RidingCameras cameras, GamePlayHandler handler, UIManager? hud)
    {
        _cameras = cameras;
        _handler = handler;
        _hud = hud;
        handler.OnVehicleSpawned += HorseSpawned;
        handler.OnCharacterSpawned += RiderSpawned;
        handler.OnPlayerSelected += PlayerSelected;
    }

    public RespawnPlacement? Placement { get; set; }

    /// <summary>Cheers every horse's landed flips.</summary>
    public StuntCelebration? Celebration { get; set; }

    // Bodies stand on the course, never on a horse's back or a rider's head.
    private static int GroundMask => PhysicsQueries.DefaultRaycastLayers & ~Layers.Mask(RiderLayer) & ~Layers.Mask(GameLayers.Horse)
        & ~Layers.Mask(GameLayers.Animal) & ~Layers.Mask(GameLayers.Hurdle);

    private void HorseSpawned(SceneObject horse)
    {
        HorseHookup.Waiting(horse, GroundMask);

        HorseHookup.AddPlayerSensor(horse, "Checkpoint sensor", horse.Layer);
        HorseHookup.AddCameraEvents(horse, _cameras);
        AddStunts(horse);
    }

    private void AddStunts(SceneObject horse)
    {
        CarSuntFlips flips = horse.AddComponent<CarSuntFlips>();
        flips.FlipAnim = s_flipEase;
        HorseStunts stunts = horse.AddComponent<HorseStunts>();
        stunts.Flips = flips;
        stunts.Horse = horse.GetComponent<LocomotionController>();

        // Looked up at the landing: the line-up may spawn before the scene hands the celebration over.
        stunts.FlipLanded += FlipLanded;
    }

    private void FlipLanded(HorseStunts stunts, StuntFlipDirection direction) => Celebration?.Cheer(stunts, direction);

    private void RiderSpawned(SceneObject rider)
    {
        Layers.Define(RiderLayer, RiderLayerName);
        rider.Layer = RiderLayer;
        rider.Tag = GameConstants.Tag_Player;
        if (rider.GetComponent<LocomotionController>() is LocomotionController controller)
        {
            controller.TakesInput = false;
            controller.GroundLayers = GroundMask;
            controller.SteeringView = _cameras.OnFoot.Transform;
        }

        LocomotionEventRaiser events = rider.AddComponent<LocomotionEventRaiser>();
        events.Add(_cameras.RiderTarget, rider.Transform.FindChild("Camera Target"));
        rider.AddComponent<CameraTarget>().camEvents = events;
        if (rider.GetComponent<RiderMount>() is RiderMount mount)
        {
            mount.MountChanged += riding => MountChanged(mount, events, riding);
        }
    }

    private void PlayerSelected()
    {
        if (_handler.CurrentCharacter?.GetComponent<LocomotionController>() is LocomotionController rider)
        {
            rider.TakesInput = true;
        }
    }

    private void MountChanged(RiderMount mount, LocomotionEventRaiser riderEvents, bool riding)
    {
        LocomotionController? horse = mount.Mount?.Horse;
        if (riding && horse?.Body is Rigidbody body)
        {
            // Waiting horses stand kinematic; the one ridden moves on its own legs.
            body.IsKinematic = false;
            _handler.CurrentVehicle = horse.SceneObject;
            if (Placement is not null)
            {
                Placement.LastHorse = horse;
            }
        }

        LocomotionEventRaiser? horseEvents = (horse ?? Placement?.LastHorse)?.GetComponent<LocomotionEventRaiser>();
        _cameras.Switch(riding, horseEvents, riderEvents);
        _hud?.ChangeSprites(riding);
    }
}
