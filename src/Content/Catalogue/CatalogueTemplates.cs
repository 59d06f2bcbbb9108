/*
 * Wraps a design in a named template whose callback puts the rig on the given root, then dresses
 * the look onto the controller the rig returns.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Templates;

namespace Hoofbeat.Content.Catalogue;

/// <summary>The templates levels spawn: a ridable horse (rig, ratings, look) and a rider on foot.</summary>
internal static class CatalogueTemplates
{
    /// <summary>
    /// The wild flag changes only the template's name; both variants build the same body.
    /// </summary>
    public static ObjectTemplate Horse(HorseDesign design, bool wild) =>
        new(design.Name + (wild ? " Wild" : string.Empty), root => BuildHorse(root, design));

    public static ObjectTemplate Rider(RiderDesign design) =>
        new(design.Name.ToString(), root => BuildRider(root, design));

    private static void BuildHorse(SceneObject root, HorseDesign design)
    {
        root.Layer = GameLayers.Horse;
        root.Tag = GameConstants.Tag_Player;
        LocomotionController horse = CatalogueRigs.Horse(root, design, CatalogueRigs.HorseGround);
        HorseModel.Dress(horse, design.Look);
    }

    private static void BuildRider(SceneObject root, RiderDesign design)
    {
        root.Tag = GameConstants.Tag_Player;
        // Riders take the horses' ground mask too, so a horse's back is not ground for them.
        LocomotionController rider = CatalogueRigs.Rider(root, design.Look, CatalogueRigs.HorseGround);
        RiderModel.Dress(rider, design.Look);
    }
}
