using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Physics;
using PhysicsQueries = Hoofbeat.Engine.Physics.Physics;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// The moving parts of a catalogue horse or rider, built onto a template's copy by
/// <see cref="LocomotionRigs"/>, sized to the look's build, with the horse's ratings and gaits.
/// </summary>
internal static class CatalogueRigs
{
    public static LocomotionController Horse(SceneObject root, HorseDesign design, int groundLayers)
    {
        HorseBuild build = design.Look.Build;
        LocomotionController controller = LocomotionRigs.BuildHorse(
            root,
            new RigBuild(build.Size, build.BodyLength, build.Girth, build.RideHeight),
            RatingScale.Gaits(design.Power));
        controller.Ratings = RatingScale.ToRatings(design.Speed, design.Power, design.Brakes);
        controller.GroundLayers = groundLayers;
        root.AddComponent<StandOnHooves>().Height = build.RideHeight;
        return controller;
    }

    public static LocomotionController Rider(SceneObject root, RiderLook look, int groundLayers)
    {
        LocomotionController controller = LocomotionRigs.BuildRider(root, new RigBuild(look.Height, 1f, look.Girth, look.HipHeight));
        controller.GroundLayers = groundLayers;
        root.AddComponent<StandOnHooves>().Height = look.HipHeight;
        return controller;
    }

    /// <summary>Ground for horses: anything but other horses (a horse does not stand on another's back).</summary>
    public static int HorseGround => PhysicsQueries.DefaultRaycastLayers & ~Layers.Mask(GameLayers.Horse);
}
