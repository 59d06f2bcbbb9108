using System.Text.Json;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Monetization.Runtime.Consent;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>
/// Consent reaching the Firebase and Adjust stand-ins through the SDK's appliers: what each library
/// records for a personalised non-EEA player and a refusing EEA player, and an Adjust update sent
/// before start that is recorded at start instead of being lost.
/// </summary>
public sealed class PartnerConsentStandInTests : IDisposable
{
    private readonly List<string> _firebaseLines = [];
    private readonly List<string> _adjustLines = [];
    private readonly VendorStandInScope _scope = new();

    public PartnerConsentStandInTests()
    {
        // The analytics manager is not started in these tests, so the readiness answer is fixed at
        // true.
        ConsentSeams.FirebaseReady = static () => true;
        VendorStandInScope.Firebase.LineQueued += _firebaseLines.Add;
        VendorStandInScope.Adjust.LineQueued += _adjustLines.Add;
    }

    public void Dispose()
    {
        _scope.Dispose();
    }

    /// <summary>
    /// The two facts act separately: the Firebase status and Adjust's personalisation flags follow
    /// only the second, while "eea" follows only the first. The last row, an EEA player who agreed,
    /// tells them apart.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Granted", "0", "1")]
    [InlineData(true, false, "Denied", "1", "0")]
    [InlineData(true, true, "Granted", "1", "1")]
    public void Each_partner_library_records_the_values_of_the_consent_facts(bool europe, bool personalized, string firebaseStatus, string eea, string personalisation)
    {
        // Started first so that the sharing update is recorded when applied instead of waiting for
        // a start.
        VendorStandInScope.StartAdjust();
        var info = new ConsentInfo(europe, personalized);

        new FirebaseConsentSettings().ApplySettings(info);
        new AdjustConsentSettings().ApplySettings(info);

        JsonElement consent = Single(_firebaseLines, "consent");
        Assert.Equal(firebaseStatus, consent.GetProperty("AdStorage").GetString());
        Assert.Equal(firebaseStatus, consent.GetProperty("AdUserData").GetString());
        Assert.Equal(firebaseStatus, consent.GetProperty("AdPersonalization").GetString());
        Assert.False(consent.TryGetProperty("AnalyticsStorage", out _), "analytics storage is left to Firebase's default");
        // Checks the state the library holds as well as the line it queued.
        Assert.Equal(firebaseStatus == "Granted" ? ConsentStatus.Granted : ConsentStatus.Denied, VendorStandInScope.Firebase.ConsentFor(ConsentType.AdPersonalization));

        JsonElement sharing = Single(_adjustLines, "third_party_sharing");
        Assert.False(sharing.TryGetProperty("enabled", out _), "sharing itself is neither enabled nor disabled");
        // Options nest as partner, then key, then value, all of them texts: a flag is "1" or "0",
        // not a JSON boolean.
        JsonElement dma = sharing.GetProperty("granular_options").GetProperty("google_dma");
        Assert.Equal(eea, dma.GetProperty("eea").GetString());
        Assert.Equal(personalisation, dma.GetProperty("ad_personalization").GetString());
        Assert.Equal(personalisation, dma.GetProperty("ad_user_data").GetString());
    }

    /// <summary>
    /// The two updates differ only in personalisation, true and then false, so the "0" at the end
    /// proves that the second replaced the first.
    /// </summary>
    [Fact]
    public void An_adjust_update_sent_before_start_is_recorded_once_after_the_start_line_and_only_the_latest()
    {
        new AdjustConsentSettings().ApplySettings(new ConsentInfo(true, true));
        new AdjustConsentSettings().ApplySettings(new ConsentInfo(true, false));
        Assert.DoesNotContain(_adjustLines, l => l.Contains("third_party_sharing", StringComparison.Ordinal));

        VendorStandInScope.StartAdjust();

        // Compares the whole list of kinds, so a second sharing line, or one ahead of the start
        // line, would fail.
        List<string> kinds = _adjustLines.ConvertAll(l => JsonLines.Parse(l).GetProperty("kind").GetString()!);
        Assert.Equal(["start", "third_party_sharing"], kinds);
        Assert.Equal("0", Single(_adjustLines, "third_party_sharing").GetProperty("granular_options").GetProperty("google_dma").GetProperty("ad_personalization").GetString());
    }

    [Fact]
    public void A_granular_option_without_a_key_drops_the_update_with_one_line()
    {
        VendorStandInScope.StartAdjust();
        var sharing = new Hoofbeat.Vendors.Adjust.AdjustThirdPartySharing(null);
        // The empty key is the only thing wrong here, yet the whole update goes, not just this
        // option.
        sharing.AddGranularOption("google_dma", "", "1");

        Hoofbeat.Vendors.Adjust.Adjust.TrackThirdPartySharing(sharing);

        Assert.DoesNotContain(_adjustLines, l => l.Contains("third_party_sharing", StringComparison.Ordinal));
        Assert.Single(_scope.Complaints("a data-sharing update was dropped"));
    }

    /// <summary>
    /// Fails when there is no line of that kind and also when there are two, so each use also
    /// checks that the line was recorded once.
    /// </summary>
    private static JsonElement Single(List<string> lines, string kind) =>
        JsonLines.Parse(Assert.Single(lines, l => JsonLines.Parse(l).GetProperty("kind").GetString() == kind));
}
