using Hoofbeat.Engine.Core;
using Hoofbeat.Vendors.Bridge;

/// <summary>
/// Starts the Android component that deals with the application not responding ("ANRSucker") once
/// per run: its object survives scene loads and the calls are made when it starts. A failure of
/// the calls is not caught.
/// </summary>
public sealed class ANROperation : Behaviour
{
    public const string ClassName = "ANRSucker";

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        using var watchdog = new JavaClass(ClassName);
        watchdog.CallStatic("create");
        watchdog.CallStatic("start");
    }
}
