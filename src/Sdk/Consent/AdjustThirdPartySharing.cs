namespace Monetization.Runtime.Consent;

/// <summary>
/// One Adjust data-sharing record: <see cref="IsEnabled"/> null leaves sharing itself as it is,
/// and the granular options carry the per-partner values.
/// </summary>
public sealed class AdjustThirdPartySharing
{
    private readonly List<(string Partner, string Key, string Value)> _options = [];

    public AdjustThirdPartySharing(bool? isEnabled) => IsEnabled = isEnabled;

    public bool? IsEnabled { get; }

    public IReadOnlyList<(string Partner, string Key, string Value)> GranularOptions => _options;

    public void AddGranularOption(string partnerName, string key, string value) => _options.Add((partnerName, key, value));

    /// <summary>The value for a partner's key, or null.</summary>
    public string? Find(string partnerName, string key)
    {
        for (int i = 0; i < _options.Count; i++)
        {
            if (_options[i].Partner == partnerName && _options[i].Key == key)
            {
                return _options[i].Value;
            }
        }

        return null;
    }
}
