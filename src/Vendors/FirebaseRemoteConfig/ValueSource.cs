namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>Where a value came from, numbered as the Firebase library numbers it.</summary>
public enum ValueSource
{
    /// <summary>No value anywhere: the readings are the empty ones (false, 0, "").</summary>
    StaticValue = 0,

    /// <summary>A fetched value that has been activated.</summary>
    RemoteValue = 1,

    /// <summary>One of the in-app defaults the app handed over.</summary>
    DefaultValue = 2,
}
