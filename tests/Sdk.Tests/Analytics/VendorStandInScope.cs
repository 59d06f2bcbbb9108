using Hoofbeat.Engine.Hosting;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.FirebaseAnalytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>
/// The Firebase Analytics and Adjust stand-ins alone, in a data folder of their own, beside a
/// headless engine the test can pause and quit. Batches wait for an explicit flush unless the
/// test shortens the window; the attribution does not come unless asked for.
/// </summary>
public sealed class VendorStandInScope : IDisposable
{
    public const string Token = "hbdesktop001";

    public VendorStandInScope(Action<FirebaseAnalyticsSettings>? firebase = null, Action<AdjustSettings>? adjust = null)
    {
        Sdk = new SdkTestScope();
        Host = new HeadlessHost();
        var firebaseSettings = new FirebaseAnalyticsSettings { FlushSeconds = 3600f, DependencyCheckSeconds = 0f };
        firebase?.Invoke(firebaseSettings);
        FirebaseAnalyticsLibrary.Reset(firebaseSettings);
        var adjustSettings = new AdjustSettings { FlushSeconds = 3600f, AttributionSeconds = 3600f };
        adjust?.Invoke(adjustSettings);
        AdjustLibrary.Reset(adjustSettings);
        Host.Boot("StandIns", _ => { });
    }

    public SdkTestScope Sdk { get; }

    public HeadlessHost Host { get; }

    public static FirebaseAnalyticsLibrary Firebase => FirebaseAnalyticsLibrary.Current;

    public static AdjustLibrary Adjust => AdjustLibrary.Current;

    /// <summary>Starts Adjust with a well-formed token (and so tells it about the running engine).</summary>
    public static void StartAdjust(Action<AdjustConfig>? configure = null)
    {
        var config = new AdjustConfig(Token, AdjustEnvironment.Sandbox);
        configure?.Invoke(config);
        Hoofbeat.Vendors.Adjust.Adjust.InitSdk(config);
    }

    /// <summary>Warnings and errors in the engine log that contain the fragment.</summary>
    public List<string> Complaints(string fragment) =>
        Sdk.EngineLog.Lines
            .Where(l => l.Level >= Hoofbeat.Engine.Diagnostics.LogLevel.Warning && l.Message.Contains(fragment, StringComparison.Ordinal))
            .Select(l => l.Message)
            .ToList();

    public void Dispose()
    {
        Host.Dispose();
        Sdk.Dispose();
    }
}
