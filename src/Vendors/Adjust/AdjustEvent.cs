namespace Hoofbeat.Vendors.Adjust;

/// <summary>
/// A custom event for Adjust, named by the 6-character token the Adjust dashboard gave it, with
/// an optional revenue and callback and partner parameters (the last value of a key wins).
/// </summary>
public sealed class AdjustEvent
{
    private readonly List<KeyValuePair<string, string>> _callbackParameters = [];
    private readonly List<KeyValuePair<string, string>> _partnerParameters = [];

    public AdjustEvent(string? eventToken)
    {
        EventToken = eventToken;
    }

    public string? EventToken { get; }

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    public void SetRevenue(double amount, string? currency)
    {
        Revenue = amount;
        Currency = currency;
    }

    /// <summary>A parameter with an empty key or value is refused with a log line; the event itself stays valid.</summary>
    public void AddCallbackParameter(string? key, string? value) => AdjustLimits.AddParameter(_callbackParameters, "callback", key, value);

    public void AddPartnerParameter(string? key, string? value) => AdjustLimits.AddParameter(_partnerParameters, "partner", key, value);
}
