using Hoofbeat.Engine.Core;

/// <summary>
/// The project's own engine layers, in one table. The start-up defines them before the first
/// scene (this is a before-first-scene load hook of the Game assembly; a boot that does not scan
/// it calls <see cref="Define"/> itself). Numbers start at 8, after the engine's built-in layers.
/// </summary>
public static class GameLayers
{
    public const string HorseName = "Horse";
    public const string HurdleName = "Hurdle";
    public const string AnimalName = "Animal";

    public const int Horse = 8;
    public const int Hurdle = 9;
    public const int Animal = 10;

    /// <summary>Writes the game's names into the engine's layer table; running it again changes nothing.</summary>
    [RunOnLoad(LoadStage.BeforeFirstScene)]
    public static void Define()
    {
        Layers.Define(Horse, HorseName);
        Layers.Define(Hurdle, HurdleName);
        Layers.Define(Animal, AnimalName);
    }
}
