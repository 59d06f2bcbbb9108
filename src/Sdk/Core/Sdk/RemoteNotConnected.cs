namespace Monetization.Runtime.Sdk;

/// <summary>The remote configuration until it is wired: nothing is stored and every lookup is the type's zero value.</summary>
internal sealed class RemoteNotConnected : IRemoteValueSeam
{
    private const string Callee = "RemoteConfigManager";

    public void AddOrUpdateValue(string key, object value) => SdkSeams.Report("Remote.AddOrUpdateValue", Callee + ".AddOrUpdateValue");

    public T GetRemoteValue<T>(string key)
    {
        SdkSeams.Report("Remote.GetRemoteValue", Callee + ".GetRemoteValue");
        return default!;
    }

    public void AddFetchCompleteHandler(Action? handler) => SdkSeams.Report("Remote.OnFetchComplete", Callee + ".OnFetchComplete");

    public void RemoveFetchCompleteHandler(Action? handler) => SdkSeams.Report("Remote.OnFetchComplete", Callee + ".OnFetchComplete");
}
