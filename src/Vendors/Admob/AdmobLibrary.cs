using Hoofbeat.Vendors.AdsShared;
using Hoofbeat.Vendors.Common;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.Admob;

/// <summary>
/// The desktop stand-in of Google Mobile Ads behind <see cref="MobileAds"/>, the full-screen ad
/// classes and <see cref="BannerView"/>: loads take the configured time and end with an ad, no
/// fill or the configured failure; load callbacks and every ad event come from the library's own thread.
/// </summary>
internal sealed class AdmobLibrary : IDisposable
{
    public const string NetworkName = "AdMob";

    private static readonly ProcessLibrary<AdmobLibrary, AdsSettings> s_instance =
        new(() => VendorSettingsFile.Current.Ads ?? new AdsSettings(), static settings => new AdmobLibrary(settings));

    private AdmobLibrary(AdsSettings settings)
    {
        Simulation = new AdsSimulation(NetworkName, "Google Mobile Ads", "admob: ", settings.Admob ?? new AdNetworkSettings(), settings.CollapsibleAllowed, settings.RefuseWithoutConsent);
    }

    public static AdmobLibrary Current => s_instance.Current;

    public AdsSimulation Simulation { get; }

    public AdsLibraryThread Thread => Simulation.Thread;

    public volatile bool Initialized;

    public RequestConfiguration? RequestConfiguration;

    public bool PauseOnBackground;

    public static void Reset(AdsSettings? settings = null) => s_instance.Forget(settings)?.Dispose();

    public void Dispose() => Simulation.Dispose();

    /// <summary>What one impression paid, in the account currency the settings name.</summary>
    public AdValue Paid(double amount) => AdValue.FromAmount(amount, Simulation.Settings.CurrencyUsed);

    public static LoadAdError Error(LoadOutcome outcome) =>
        outcome.NoFill ? new LoadAdError(AdError.NoFillCode, AdError.NoFillMessage) : new LoadAdError(AdError.InternalErrorCode, outcome.FailureText);

    /// <summary>Loads a full-screen ad; <paramref name="make"/> wraps it in its public class on the main thread, the callback then runs on the library thread.</summary>
    public void LoadFullScreen<TAd>(AdKind kind, string adUnitId, AdRequest request, Func<FullScreenAd, TAd> make, Action<TAd?, LoadAdError?> callback)
        where TAd : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        Simulation.Info($"loading {kind} {adUnitId}{Describe(request)}");
        Simulation.Load(kind, outcome =>
        {
            if (outcome.Filled)
            {
                TAd ad = make(new FullScreenAd(kind, adUnitId, AdsSimulation.Now, outcome.RevenueUsd));
                Simulation.Info($"loaded {kind} {adUnitId}");
                Thread.Post(() => callback(ad, null));
                return;
            }

            LoadAdError error = Error(outcome);
            Simulation.Info($"failed to load {kind} {adUnitId}: {error.GetMessage()}");
            Thread.Post(() => callback(null, error));
        });
    }

    public static string Describe(AdRequest? request)
    {
        if (request is null || request.Extras.Count == 0)
        {
            return "";
        }

        return " with " + string.Join(", ", request.Extras.Select(e => e.Key + "=" + e.Value));
    }
}
