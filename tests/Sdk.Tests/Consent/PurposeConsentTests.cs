using Monetization.Runtime.Consent;

namespace Hoofbeat.Sdk.Tests.Consent;

public sealed class PurposeConsentTests
{
    [Theory]
    [InlineData("1111111111", true)] // all ten granted
    [InlineData("1111110111", false)] // purpose 7 (measurement) refused
    [InlineData("111111111", false)] // nine characters: purpose 10 unknown
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("1111001011", true)] // purposes 5, 6 and 8 are not needed for ads
    [InlineData("0111111111", false)] // purpose 1 refused
    [InlineData("1111111110", false)] // purpose 10 refused
    [InlineData("11111111111", true)] // a longer string from a newer policy
    public void Personalised_ads_need_purposes_1_to_4_7_9_and_10(string? purposes, bool personalized) =>
        Assert.Equal(personalized, PurposeConsent.AllowsPersonalizedAds(purposes));
}
