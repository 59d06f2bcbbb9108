using Monetization.Runtime.Ads;

namespace Hoofbeat.Sdk.Tests.Ads;

/// <summary>An ad network that reports ready only when the test says so, on the thread the test chooses.</summary>
public sealed class ManualNetwork : IAdNetworkService
{
    private Action? _onInitialized;

    public string? AppKeyGiven { get; private set; }

    public int StartCount { get; private set; }

    public void Initialize(string? appID, Action onInitialized)
    {
        AppKeyGiven = appID;
        StartCount++;
        _onInitialized = onInitialized;
    }

    public void ReportReady() => (_onInitialized ?? throw new InvalidOperationException("the network was never started"))();

    /// <summary>Reports ready on a thread of its own, as the ad libraries do, and waits for it.</summary>
    public void ReportReadyOnItsOwnThread()
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                ReportReady();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("the ready callback failed on the network's thread", failure);
        }
    }
}
