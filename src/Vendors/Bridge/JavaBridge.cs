using System.Collections.Concurrent;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// The Java classes the desktop build knows, by name. The stand-ins the SDK calls are there from
/// the start; other vendor stand-ins add theirs with <see cref="Register"/>. A name that is not
/// registered is a class the device does not have.
/// </summary>
public static class JavaBridge
{
    /// <summary>The engine's Android player class, whose static "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "com.hoofbeat.engine.EnginePlayer";

    // Each session starts with the built-in stand-ins only.
    private static readonly SessionLocal<ConcurrentDictionary<string, JavaClassStandIn>> s_known = new(WithDefaults);

    private static ConcurrentDictionary<string, JavaClassStandIn> Classes => s_known.Value;

    /// <summary>Makes the class known under its name; a later registration of the same name replaces it.</summary>
    public static void Register(JavaClassStandIn standIn)
    {
        ArgumentNullException.ThrowIfNull(standIn);
        Classes[standIn.ClassName] = standIn;
    }

    public static bool Unregister(string className) => className is not null && Classes.TryRemove(className, out _);

    public static bool IsKnown(string className) => className is not null && Classes.ContainsKey(className);

    /// <summary>Back to the built-in stand-ins only (tests that registered their own).</summary>
    public static void ResetToDefaults()
    {
        // Defaults first, extras removed after: a call from another thread meanwhile never
        // finds a built-in class missing.
        ConcurrentDictionary<string, JavaClassStandIn> classes = Classes;
        ConcurrentDictionary<string, JavaClassStandIn> defaults = WithDefaults();
        foreach (KeyValuePair<string, JavaClassStandIn> entry in defaults)
        {
            classes[entry.Key] = entry.Value;
        }

        foreach (string name in classes.Keys)
        {
            if (!defaults.ContainsKey(name))
            {
                classes.TryRemove(name, out _);
            }
        }
    }

    internal static JavaClassStandIn? Find(string className) => Classes.GetValueOrDefault(className);

    private static ConcurrentDictionary<string, JavaClassStandIn> WithDefaults()
    {
        var classes = new ConcurrentDictionary<string, JavaClassStandIn>(StringComparer.Ordinal);
        foreach (JavaClassStandIn standIn in Defaults())
        {
            classes[standIn.ClassName] = standIn;
        }

        return classes;
    }

    private static JavaClassStandIn[] Defaults() =>
    [
        new VelmarLoggerClass(),
        new VelmarDeviceInfoClass(),
        new ToastClass(),
        new PlayerClass(),
        new IntentClass(),
        new WifiManagerClass(),
        new AnrSuckerClass(),
    ];
}
