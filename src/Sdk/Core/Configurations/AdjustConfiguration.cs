using Hoofbeat.Vendors.Adjust;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Configurations;

/// <summary>The app's Adjust token and where and how verbosely the Adjust library reports.</summary>
public sealed class AdjustConfiguration
{
    public string? AppToken;
    public AdjustEnvironment Environment = AdjustEnvironment.Sandbox;
    public AdjustLogLevel LogLevel = AdjustLogLevel.Info;

    /// <summary>For log lines: the token is masked.</summary>
    public override string ToString() =>
        $"Adjust token {SecretText.Mask(AppToken)}, {Environment}, log level {LogLevel}";
}
