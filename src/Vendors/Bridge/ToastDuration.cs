namespace Hoofbeat.Vendors.Bridge;

/// <summary>How long a toast stays up; the values are Android's LENGTH_SHORT and LENGTH_LONG.</summary>
public enum ToastDuration
{
    Short = 0,
    Long = 1,
}
