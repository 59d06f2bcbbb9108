namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// Where the toast stand-in hands its texts: the engine's on-screen toasts in the game, a
/// recorder in tests. Called on the thread that showed the toast.
/// </summary>
public interface IToastSink
{
    void Show(string text, ToastDuration duration);
}
