using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Device;

/// <summary>Opening web addresses.</summary>
public static partial class DeviceInfo
{
    /// <summary>The toast when a checked address could not be shown: no browser, or the opener failed.</summary>
    public const string NoBrowserToast = "No browser could open the page";

    /// <summary>What opens checked addresses: the system browser, or a recorder in tests.</summary>
    public static IUrlOpener UrlOpener
    {
        get => Volatile.Read(ref S.UrlOpener);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Volatile.Write(ref S.UrlOpener, value);
        }
    }

    /// <summary>
    /// Opens an absolute http or https address in the browser. Anything else (file:, javascript:,
    /// relative paths, text that is no address) is refused with a warning and gives false. When
    /// no browser takes the address the player sees a short toast saying so, instead of a button
    /// that seems to do nothing.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out Uri? address, out string problem))
        {
            Log.Warning($"device: refused to open '{Printable(url)}': {problem}");
            return false;
        }

        if (UrlOpener.Open(address))
        {
            return true;
        }

        ReportNoBrowser();
        return false;
    }

    /// <summary>Tells the player that the page did not open (also when the opener fails after it started).</summary>
    internal static void ReportNoBrowser() => Hoofbeat.Engine.UI.Toasts.ShowShort(NoBrowserToast);

    /// <summary>Accepts only absolute http and https addresses with a host.</summary>
    public static bool TryParseWebAddress(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address, out string problem)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            problem = "no address given";
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
        {
            problem = "not an absolute web address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"only http and https addresses are opened, not {parsed.Scheme}:";
            return false;
        }

        if (parsed.Host.Length == 0)
        {
            problem = "the address has no host";
            return false;
        }

        address = parsed;
        problem = "";
        return true;
    }

    /// <summary>An address as shown in a log line: control characters replaced (no forged lines), long text cut.</summary>
    private static string Printable(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }

        const int MaxShown = 100;
        var shown = new System.Text.StringBuilder(Math.Min(text.Length, MaxShown + 1));
        for (int i = 0; i < text.Length && i < MaxShown; i++)
        {
            shown.Append(char.IsControl(text[i]) ? '?' : text[i]);
        }

        if (text.Length > MaxShown)
        {
            shown.Append('…');
        }

        return shown.ToString();
    }
}
