namespace Hoofbeat.Vendors.Bridge;

/// <summary>One intent: its action, set by setAction, which answers the intent itself as on the device.</summary>
public sealed class IntentInstance : JavaInstance
{
    internal IntentInstance()
        : base(IntentClass.Name)
    {
    }

    public string? Action { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        if (method == "setAction" && args.Length == 1 && (args[0] is null || args[0] is string))
        {
            Action = (string?)args[0];
            return this;
        }

        if (method == "getAction" && args.Length == 0)
        {
            return Action;
        }

        throw NoSuchMethod(method, args);
    }
}
