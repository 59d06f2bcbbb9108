using System.Text.Json;

namespace Hoofbeat.Vendors.Adjust;

/// <summary>Where Adjust says the install came from: tracker, network, campaign and the device's Adjust id.</summary>
public sealed class AdjustAttribution
{
    public string? TrackerToken { get; init; }

    public string? TrackerName { get; init; }

    public string? Network { get; init; }

    public string? Campaign { get; init; }

    public string? Adgroup { get; init; }

    public string? Creative { get; init; }

    public string? ClickLabel { get; init; }

    /// <summary>Adjust's id of this device.</summary>
    public string? Adid { get; init; }

    /// <summary>One compact JSON object with Adjust's member names, as other libraries take an external attribution.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("trackerToken", TrackerToken);
            writer.WriteString("trackerName", TrackerName);
            writer.WriteString("network", Network);
            writer.WriteString("campaign", Campaign);
            writer.WriteString("adgroup", Adgroup);
            writer.WriteString("creative", Creative);
            writer.WriteString("clickLabel", ClickLabel);
            writer.WriteString("adid", Adid);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
