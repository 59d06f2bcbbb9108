using Hoofbeat.Vendors.Bridge;

namespace Monetization.Runtime.Utilities;

/// <summary>The app's current Android activity, read from the engine's player class.</summary>
internal static class AndroidActivity
{
    /// <summary>The activity, or null if there is none; bridge failures propagate to the caller.</summary>
    public static JavaObject? Current()
    {
        using var player = new JavaClass(JavaBridge.PlayerClassName);
        return player.GetStatic<JavaObject?>("currentActivity");
    }
}
