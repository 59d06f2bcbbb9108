using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.Bridge;

namespace Monetization.Runtime.Utilities;

/// <summary>A brief pop-up text through the Android toast; failures are logged and go no further.</summary>
public static class MobileToast
{
    public static void Show(string message, bool isLong)
    {
        JavaClass? toastClass = null;
        try
        {
            toastClass = new JavaClass("android.widget.Toast");
            using JavaObject? activity = AndroidActivity.Current();
            if (activity is null)
            {
                return;
            }

            int duration = toastClass.GetStatic<int>(isLong ? "LENGTH_LONG" : "LENGTH_SHORT");
            using JavaObject toast = toastClass.CallStatic<JavaObject>("makeText", activity, message, duration);
            toast.Call("show");
        }
        catch (Exception e)
        {
            // A toast that cannot be shown must never reach the caller; the log says why.
            Log.Exception(e);
        }
        finally
        {
            toastClass?.Dispose();
        }
    }
}
