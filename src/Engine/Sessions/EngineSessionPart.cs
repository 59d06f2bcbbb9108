using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Device;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Sessions;

/// <summary>What the engine keeps process-wide, let go at the end of a session (after the layers above).</summary>
internal static class EngineSessionPart
{
    public static void End()
    {
        World.EndForSession();
        Input.Input.Reset();
        Time.Reset();
        PhysicsSettings.Reset();
        RenderSettings.Reset();
        DeviceInfo.Reset();
        Toasts.Clear();
        DataFolder.ClearOverride();

        // The load hooks of the next session's boot register what they need again.
        ResourceLoader.ClearRegistrations();
        ResourceLoader.Root = ResourceLoader.DefaultRoot;
    }
}
