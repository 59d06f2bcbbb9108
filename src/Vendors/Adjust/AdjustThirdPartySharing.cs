namespace Hoofbeat.Vendors.Adjust;

/// <summary>
/// One data-sharing update for Adjust: <see cref="IsEnabled"/> null leaves sharing itself as it
/// is; granular options carry per-partner values (Google's DMA values under "google_dma").
/// </summary>
public sealed class AdjustThirdPartySharing
{
    private readonly List<(string Partner, string Key, string Value)> _granularOptions = [];

    public AdjustThirdPartySharing(bool? isEnabled) => IsEnabled = isEnabled;

    public bool? IsEnabled { get; }

    public IReadOnlyList<(string Partner, string Key, string Value)> GranularOptions => _granularOptions;

    public void AddGranularOption(string partnerName, string key, string value) => _granularOptions.Add((partnerName, key, value));
}
