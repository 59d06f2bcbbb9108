using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Sessions;

/// <summary>
/// What the engine must do when a session ends (after the layers above): its running world stops,
/// so no routine of it runs on. The engine's values themselves live in the session and go with it.
/// </summary>
internal static class EngineSessionPart
{
    public static void End()
    {
        World.EndForSession();
    }
}
