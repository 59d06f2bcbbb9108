namespace Monetization.Runtime.RemoteConfig;

/// <summary>The kinds of value Firebase can read for the SDK; anything else answers its zero value.</summary>
internal enum RemoteValueKind
{
    Other = 0,
    Boolean,
    Int32,
    Single,
    String,
}
