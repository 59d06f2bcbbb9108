using Hoofbeat.Engine.Core;
using static Hoofbeat.Content.Catalogue.ModelParts;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// The ten horses and ten riders of the game, by catalogue index (the index of the saved ownership
/// records and of the line-ups). Each entry's <c>Prefab</c> (and a horse's <c>Prefab_Fm</c> for the
/// Wild mode) builds the ridable body: a copy placed with <c>Instantiate(point, rotation)</c> stands
/// with its hooves or feet on that point (it lifts itself by its ride height when it wakes). Horses
/// are on the "Horse" layer; both carry the player tag. The display models are for the garage stage:
/// no physics, standing at the parent's origin facing +Z, breathing and looking about.
/// </summary>
public static class HoofbeatCatalogue
{
    // Designer data, made once per process and shared by every session: nothing writes to it, and
    // its templates build into whichever world is current when they are copied.
    private static readonly HorseDesign[] s_horseDesigns = HorseDesigns.Create();
    private static readonly RiderDesign[] s_riderDesigns = RiderDesigns.Create();
    private static readonly CarSpecs[] s_horses = CreateHorses();
    private static readonly CharacterSpecs[] s_riders = CreateRiders();

    public static IReadOnlyList<CarSpecs> Horses { get; } = Array.AsReadOnly(s_horses);

    public static IReadOnlyList<CharacterSpecs> Riders { get; } = Array.AsReadOnly(s_riders);

    internal static IReadOnlyList<HorseDesign> HorseDesignList => s_horseDesigns;

    internal static IReadOnlyList<RiderDesign> RiderDesignList => s_riderDesigns;

    /// <summary>The horse at catalogue <paramref name="index"/> standing on show under <paramref name="parent"/>.</summary>
    public static SceneObject BuildHorseDisplay(int index, Transform parent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, s_horseDesigns.Length);
        ArgumentNullException.ThrowIfNull(parent);
        HorseDesign design = s_horseDesigns[index];
        using (World.Current.BeginConstruction())
        {
            var root = new SceneObject(design.Name + " display", parent.SceneObject);
            Transform body = Pivot(root.Transform, "Visual", new System.Numerics.Vector3(0f, design.Look.Build.RideHeight, 0f));
            HorseFigure figure = HorseModel.Build(body, design.Look);
            HorseIdle idle = root.AddComponent<HorseIdle>();
            idle.Figure = figure;
            idle.Seed = index;
            return root;
        }
    }

    /// <summary>The rider at catalogue <paramref name="index"/> standing on show under <paramref name="parent"/>.</summary>
    public static SceneObject BuildRiderDisplay(int index, Transform parent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, s_riderDesigns.Length);
        ArgumentNullException.ThrowIfNull(parent);
        RiderDesign design = s_riderDesigns[index];
        using (World.Current.BeginConstruction())
        {
            var root = new SceneObject(design.Name + " display", parent.SceneObject);
            Transform model = Pivot(root.Transform, "Model", new System.Numerics.Vector3(0f, design.Look.HipHeight, 0f));
            RiderFigure figure = RiderModel.Build(model, design.Look);
            RiderIdle idle = root.AddComponent<RiderIdle>();
            idle.Figure = figure;
            idle.Seed = index;
            return root;
        }
    }

    private static CarSpecs[] CreateHorses()
    {
        var specs = new CarSpecs[s_horseDesigns.Length];
        for (int i = 0; i < specs.Length; i++)
        {
            HorseDesign design = s_horseDesigns[i];
            specs[i] = new CarSpecs
            {
                Name = design.Name,
                Price = design.Price,
                Speed = design.Speed,
                Power = design.Power,
                Brakes = design.Brakes,
                Prefab = CatalogueTemplates.Horse(design, wild: false),
                Prefab_Fm = CatalogueTemplates.Horse(design, wild: true),
            };
        }

        return specs;
    }

    private static CharacterSpecs[] CreateRiders()
    {
        var specs = new CharacterSpecs[s_riderDesigns.Length];
        for (int i = 0; i < specs.Length; i++)
        {
            RiderDesign design = s_riderDesigns[i];
            specs[i] = new CharacterSpecs { Name = design.Name, Price = design.Price, Prefab = CatalogueTemplates.Rider(design) };
        }

        return specs;
    }
}
