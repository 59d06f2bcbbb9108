using Hoofbeat.Engine.Core;

namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>Hears the application's pause and quit from the engine, as the library hears the activity's.</summary>
internal sealed class AppMetricaLifecycle(AppMetricaReporter reporter) : IEngineSystem
{
    public void ApplicationPaused(bool paused) => reporter.Paused(paused);

    public void Shutdown() => reporter.Flush();
}
