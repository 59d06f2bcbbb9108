namespace Hoofbeat.Vendors.Adjust;

/// <summary>What Adjust is started with: the app token, the environment, the log level and the attribution callback.</summary>
public sealed class AdjustConfig
{
    public AdjustConfig(string? appToken, AdjustEnvironment environment)
    {
        AppToken = appToken;
        Environment = environment;
    }

    /// <summary>The app's 12-character token; never logged or written in the clear.</summary>
    public string? AppToken { get; }

    public AdjustEnvironment Environment { get; }

    /// <summary>Null keeps the library's default (Info).</summary>
    public AdjustLogLevel? LogLevel { get; set; }

    /// <summary>Called on the library's own thread whenever the install's attribution changes.</summary>
    public Action<AdjustAttribution>? AttributionChangedDelegate { get; set; }

    /// <summary>For log lines: the token is masked.</summary>
    public override string ToString() => $"app token {TokenMask.Mask(AppToken)}, {Environment}, log level {LogLevel ?? AdjustLogLevel.Info}";
}
