namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>The reward of a rewarded ad watched to its end.</summary>
public sealed class MaxReward
{
    public MaxReward(string label, int amount)
    {
        Label = label;
        Amount = amount;
    }

    public string Label { get; }

    public int Amount { get; }

    public override string ToString() => $"{Amount} {Label}";
}
