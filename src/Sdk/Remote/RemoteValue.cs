namespace Monetization.Runtime.RemoteConfig;

/// <summary>What every remote lookup answers: the resolved value and where it came from.</summary>
public struct RemoteValue<T>
{
    public RemoteValue(T value, FetchSource source)
    {
        Value = value;
        Source = source;
    }

    public T Value { get; set; }

    public FetchSource Source { get; set; }

    public override readonly string ToString() => $"{Value} ({Source})";
}
