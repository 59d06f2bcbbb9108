using Hoofbeat.Vendors.Anr;

namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// "ANRSucker", the component that deals with the application not responding: static "create"
/// and "start", both without arguments, drive the <see cref="AnrWatchdog"/>. "start" is called on
/// the main thread; it is the thread watched.
/// </summary>
public sealed class AnrSuckerClass : JavaClassStandIn
{
    public const string Name = "ANRSucker";

    public AnrSuckerClass()
        : base(Name)
    {
    }

    public override object? CallStatic(string method, object?[] args)
    {
        if (args.Length != 0)
        {
            throw NoSuchStaticMethod(method, args);
        }

        switch (method)
        {
            case "create":
                AnrWatchdog.Current.Create();
                return null;
            case "start":
                AnrWatchdog.Current.Start();
                return null;
            default:
                throw NoSuchStaticMethod(method, args);
        }
    }
}
