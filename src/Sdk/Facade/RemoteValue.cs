/// <summary>
/// The game's handle on one remote value: the key, its current value (fetched, else the local
/// default, else T's zero value) and a way to register its default, all through
/// <see cref="MonetizationServices.Remote"/>. A small value copied freely; it holds nothing but the key.
/// </summary>
public struct RemoteValue<T>
{
    public string Key;

    public RemoteValue(string key)
    {
        Key = key;
    }

    /// <summary>Looked up again on every read, so a fetch that lands later is seen.</summary>
    public readonly T Value => MonetizationServices.Remote.GetRemoteValue<T>(Key);

    /// <summary>Registers (or replaces) the local default of <see cref="Key"/>.</summary>
    public readonly void SetDefault(T value) => MonetizationServices.Remote.AddOrUpdateValue(Key, value!);
}
