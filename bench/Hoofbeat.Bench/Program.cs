using Hoofbeat.Bench;
using Hoofbeat.Engine.Diagnostics;

// Benchmarks print their figures; nothing here asserts. Run with -c Release.
Log.ConsoleEnabled = false;
string which = args.Length > 0 ? args[0] : "all";
var benches = new (string Name, Action Run)[]
{
    ("frames", BehaviourFrameBench.Run),
    ("physics", PhysicsBench.Run),
    ("ride", TestRideBench.Run),
    ("render", RenderBench.Run),
    ("sdk", SdkTickBench.Run),
    ("riding", RidingBench.Run),
    ("riding-load", RidingLoadBench.Run),
    ("running", RunningBench.Run),
    ("running-load", RunningLoadBench.Run),
    ("game-render", GameRenderBench.Run),
    ("wild", WildBench.Run),
    ("level-check", LevelCheck.Run),
    ("running-level-check", RunningLevelCheck.Run),
};

bool ran = false;
foreach ((string name, Action run) in benches)
{
    // The level check rides every level from every spot and may write files: it runs only by name.
    if ((which == "all" && !name.EndsWith("level-check", StringComparison.Ordinal)) || which == name)
    {
        run();
        ran = true;
    }
}

if (!ran)
{
    Console.Error.WriteLine("unknown benchmark '" + which + "'; known: all, " + string.Join(", ", Array.ConvertAll(benches, b => b.Name)));
    return 2;
}

return 0;
