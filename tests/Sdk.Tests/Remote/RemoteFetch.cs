using Hoofbeat.Sdk.Tests.VendorStandIns;
using Monetization.Runtime.RemoteConfig;

namespace Hoofbeat.Sdk.Tests.Remote;

/// <summary>Firebase up and one fetch of the given document run to its end, as the analytics start makes it happen.</summary>
public static class RemoteFetch
{
    public const string Unsuccessful = "RemoteConfig FetchComplete was unsuccessful info.LastFetchStatus : Failure";

    /// <summary>Writes the document (null: none), starts the fetch and runs frames until it has been activated.</summary>
    public static void Succeed(StandInScope scope, string? document)
    {
        if (document is not null)
        {
            scope.WriteDataFile("remote-config.json", document);
        }

        FirebaseAnalyticsReadiness.Query = static () => true;
        bool fetched = false;
        RemoteConfigManager.OnFetchComplete += () => fetched = true;
        RemoteConfigManager.Initialize();
        Assert.True(scope.RunFramesUntil(() => fetched), "the fetch never completed");
    }

    /// <summary>Starts the fetch and runs frames until the service has logged its failure; true if the fetch-complete event was raised.</summary>
    public static bool Fail(StandInScope scope)
    {
        FirebaseAnalyticsReadiness.Query = static () => true;
        bool raised = false;
        RemoteConfigManager.OnFetchComplete += () => raised = true;
        RemoteConfigManager.Initialize();
        Assert.True(scope.RunFramesUntil(() => scope.Logged(Unsuccessful)), "the failure was never reported");

        // A few frames more: an activation wrongly started would land here.
        scope.Host.StepFrames(5);
        return raised;
    }
}
