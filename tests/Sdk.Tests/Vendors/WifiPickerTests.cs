/*
 * Drives the chain of bridge calls that ends in starting a Wi-Fi picker intent, and checks how
 * often the scope's network settings were opened or how the call failed. Most tests go through one
 * helper and vary either the intent's action or whether a settings tool is available; the last
 * stops at the service lookup.
 */
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.Bridge;

namespace Hoofbeat.Sdk.Tests.Vendors;

/// <summary>The Wi-Fi picker intent, reached the way the no-internet panel reaches it.</summary>
public sealed class WifiPickerTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// A null action falls back to the picker action read from WifiManager, while a given string
    /// replaces it. Exceptions from the bridge reach the caller once the using declarations have
    /// disposed their objects.
    /// </summary>
    private static void OpenWifiSettings(string? action = null)
    {
        using var player = new JavaClass(JavaBridge.PlayerClassName);
        using JavaObject activity = player.GetStatic<JavaObject>("currentActivity");
        using JavaObject context = activity.Call<JavaObject>("getApplicationContext");
        using JavaObject wifi = context.Call<JavaObject>("getSystemService", "wifi");
        using var intent = new JavaObject("android.content.Intent");
        using var wifiManager = new JavaClass("android.net.wifi.WifiManager");
        intent.Call<JavaObject>("setAction", action ?? wifiManager.GetStatic<string>("ACTION_PICK_WIFI_NETWORK"));
        activity.Call("startActivity", intent);
    }

    [Fact]
    public void The_wifi_picker_intent_opens_the_network_settings()
    {
        OpenWifiSettings();

        Assert.Equal(1, _scope.NetworkSettings.Opened);
    }

    [Fact]
    public void Without_a_settings_tool_starting_the_intent_fails_so_the_caller_can_fall_back()
    {
        _scope.NetworkSettings.Available = false;

        var e = Assert.Throws<JavaException>(() => OpenWifiSettings());

        // The message starts with the Java class name, which tells this failure apart from other
        // JavaExceptions.
        Assert.StartsWith("android.content.ActivityNotFoundException", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Another_intent_has_no_activity_to_handle_it()
    {
        Assert.Throws<JavaException>(() => OpenWifiSettings("android.intent.action.VIEW"));
        // A count of 0 shows that the rejected intent did not open the settings before throwing.
        Assert.Equal(0, _scope.NetworkSettings.Opened);
    }

    [Fact]
    public void A_service_the_desktop_does_not_have_is_null_as_on_the_device()
    {
        using var player = new JavaClass(JavaBridge.PlayerClassName);
        using JavaObject activity = player.GetStatic<JavaObject>("currentActivity");
        using JavaObject context = activity.Call<JavaObject>("getApplicationContext");

        // An unavailable service comes back as null without an exception, so callers must check
        // the result.
        Assert.Null(context.Call<JavaObject?>("getSystemService", "bluetooth"));
    }
}
