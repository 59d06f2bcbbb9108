namespace Hoofbeat.Vendors.Bridge;

/// <summary>"android.content.Intent": built with no arguments; setAction(action) sets what it asks for.</summary>
public sealed class IntentClass : JavaClassStandIn
{
    public const string Name = "android.content.Intent";

    public IntentClass()
        : base(Name)
    {
    }

    public override JavaInstance Construct(object?[] args) =>
        args.Length == 0 ? new IntentInstance() : base.Construct(args);
}
