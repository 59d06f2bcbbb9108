namespace Hoofbeat.Vendors.Bridge;

/// <summary>The application context: getSystemService(name); "wifi" is the only service the desktop has.</summary>
public sealed class ContextInstance : JavaInstance
{
    public const string JavaName = "android.content.Context";

    private ContextInstance()
        : base(JavaName)
    {
    }

    // Holds nothing that changes: one for the process.
    internal static ContextInstance Application { get; } = new();

    public override object? Call(string method, object?[] args)
    {
        if (method != "getSystemService" || args.Length != 1 || (args[0] is not null && args[0] is not string))
        {
            throw NoSuchMethod(method, args);
        }

        // The device answers null for a service it does not have.
        return (string?)args[0] == "wifi" ? WifiManagerClass.Service : null;
    }
}
