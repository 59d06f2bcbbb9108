namespace Hoofbeat.Engine.Input;

/// <summary>One of the three places an action can be bound.</summary>
public enum BindingSlot
{
    Key,
    AlternateKey,
    Pad,
}
