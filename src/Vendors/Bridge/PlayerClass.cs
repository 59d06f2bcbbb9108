namespace Hoofbeat.Vendors.Bridge;

/// <summary>The engine's player class: its static field "currentActivity" is the one running activity.</summary>
public sealed class PlayerClass : JavaClassStandIn
{
    public PlayerClass()
        : base(JavaBridge.PlayerClassName)
    {
    }

    public override object? GetStatic(string field) =>
        field == "currentActivity" ? ActivityInstance.Current : base.GetStatic(field);
}
