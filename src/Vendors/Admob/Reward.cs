namespace Hoofbeat.Vendors.Admob;

/// <summary>The reward of a rewarded ad watched to its end.</summary>
public sealed class Reward
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }

    public override string ToString() => $"{Amount} {Type}";
}
