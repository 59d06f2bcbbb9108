namespace Monetization.Runtime.RemoteConfig;

/// <summary>Where a remote value came from; numbered as Firebase numbers its value sources, so its reports are stored as they come.</summary>
public enum FetchSource
{
    /// <summary>No value known: the type's zero value (also Firebase's answer for a key it has nothing for).</summary>
    StaticValue = 0,

    /// <summary>A fetched and activated remote value.</summary>
    RemoteValue = 1,

    /// <summary>A default: from the local dictionary, or one of the defaults handed to Firebase.</summary>
    DefaultValue = 2,
}
