namespace Monetization.Runtime.Consent;

/// <summary>The two consent facts the partners receive: whether GDPR applies, and whether ads may be personalised.</summary>
public readonly record struct ConsentInfo(bool IsEuropeArea, bool IsPersonalized);
