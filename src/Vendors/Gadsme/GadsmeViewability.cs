using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Vendors.Gadsme;

/// <summary>Measures the placements once per frame, after the cameras have moved (late update), and handles taps on them unless the game does. One per world.</summary>
internal sealed class GadsmeViewability : IEngineSystem
{
    private readonly GadsmeLibrary _library;
    private readonly World _world;

    private GadsmeViewability(GadsmeLibrary library, World world)
    {
        _library = library;
        _world = world;
    }

    public static void EnsureFor(GadsmeLibrary library, World world, ref GadsmeViewability? system)
    {
        if (system is null || !ReferenceEquals(system._world, world))
        {
            system = new GadsmeViewability(library, world);
            world.AddSystem(system);
        }
    }

    public void AfterLateUpdate()
    {
        _library.Measure(Time.UnscaledDeltaTime);
        if (_library.HandlesInteractions)
        {
            _library.HandleInteractions();
        }
    }
}
