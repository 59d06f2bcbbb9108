using Hoofbeat.Engine.Sessions;
namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// The game's activity: getApplicationContext() and startActivity(intent). The only intent the
/// desktop can start is the Wi-Fi picker, which opens the system's network settings; any other
/// fails as an intent with no activity to handle it does on the device.
/// </summary>
public sealed class ActivityInstance : JavaInstance
{
    public const string JavaName = "android.app.Activity";

    // Each session opens the system's settings tool until it is given an opener of its own.
    private static readonly SessionLocal<OpenerSlot> s_networkSettings = new(static () => new OpenerSlot());

    private ActivityInstance()
        : base(JavaName)
    {
    }

    // Holds nothing that changes: one for the process.
    internal static ActivityInstance Current { get; } = new();

    /// <summary>What the Wi-Fi picker intent opens: the system's settings tool, or a recorder in tests.</summary>
    public static INetworkSettingsOpener NetworkSettings
    {
        get => Volatile.Read(ref s_networkSettings.Value.Opener);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Volatile.Write(ref s_networkSettings.Value.Opener, value);
        }
    }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "getApplicationContext" when args.Length == 0:
                return ContextInstance.Application;
            case "startActivity" when args.Length == 1 && args[0] is IntentInstance intent:
                Start(intent);
                return null;
            default:
                throw NoSuchMethod(method, args);
        }
    }

    private static void Start(IntentInstance intent)
    {
        if (intent.Action != WifiManagerClass.ActionPickWifiNetwork)
        {
            throw NoActivityFor(intent);
        }

        if (!NetworkSettings.TryOpen(out string problem))
        {
            throw new JavaException($"android.content.ActivityNotFoundException: No Activity found to handle Intent {{ act={intent.Action} }} ({problem})");
        }
    }

    private static JavaException NoActivityFor(IntentInstance intent) =>
        new($"android.content.ActivityNotFoundException: No Activity found to handle Intent {{ act={intent.Action ?? "null"} }}");

    private sealed class OpenerSlot
    {
        public INetworkSettingsOpener Opener = SystemNetworkSettingsOpener.Instance;
    }
}
