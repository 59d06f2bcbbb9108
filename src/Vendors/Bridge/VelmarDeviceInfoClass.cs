namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// "com.velmar.utils.DeviceInfo": getAdvertisingId(activity) answers the device's advertising id,
/// a random id kept in the data folder (see <see cref="AdvertisingIdFile"/>).
/// </summary>
public sealed class VelmarDeviceInfoClass : JavaClassStandIn
{
    public const string Name = "com.velmar.utils.DeviceInfo";

    public VelmarDeviceInfoClass()
        : base(Name)
    {
    }

    public override object? CallStatic(string method, object?[] args)
    {
        if (method != "getAdvertisingId" || args.Length != 1 || (args[0] is not null && args[0] is not ActivityInstance))
        {
            throw NoSuchStaticMethod(method, args);
        }

        if (args[0] is null)
        {
            throw new JavaException("java.lang.NullPointerException: getAdvertisingId needs the current activity");
        }

        return AdvertisingIdFile.ReadOrCreate();
    }
}
