using Monetization.Runtime.Sdk;

public static partial class MonetizationServices
{
    /// <summary>Remote values with local defaults (the remote configuration).</summary>
    public static class Remote
    {
        /// <summary>Raised each time fresh remote values have been activated.</summary>
        public static event Action? OnFetchComplete
        {
            add => SdkSeams.Remote.AddFetchCompleteHandler(value);
            remove => SdkSeams.Remote.RemoveFetchCompleteHandler(value);
        }

        /// <summary>Registers or replaces the local default of a key.</summary>
        public static void AddOrUpdateValue(string key, object value) => SdkSeams.Remote.AddOrUpdateValue(key, value);

        /// <summary>The fetched value of the key, else its local default, else T's zero value.</summary>
        public static T GetRemoteValue<T>(string key) => SdkSeams.Remote.GetRemoteValue<T>(key);
    }
}
