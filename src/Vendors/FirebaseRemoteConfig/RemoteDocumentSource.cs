using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>
/// Where a fetch reads its document: the file remote-config.json in the data folder, or the http
/// or https address the vendor settings name. Nothing else is read: a settings value that is
/// neither makes the fetch fail rather than open some other file.
/// </summary>
internal static class RemoteDocumentSource
{
    public const string FileName = "remote-config.json";

    /// <summary>The document's text, or null when the data folder holds no document (a server with no values).</summary>
    public static async Task<string?> ReadAsync(string? source, TimeSpan timeout)
    {
        if (string.IsNullOrWhiteSpace(source))
        {
            return ReadFile();
        }

        if (!Uri.TryCreate(source.Trim(), UriKind.Absolute, out Uri? address) || !HttpDocumentFetcher.IsWebAddress(address))
        {
            // The value itself stays out of the message: an address may carry a token.
            throw new FetchFailedException(
                "RemoteConfig.Source in the vendor settings is neither empty nor an http or https address");
        }

        return await HttpDocumentFetcher.GetAsync(address, timeout).ConfigureAwait(false);
    }

    public static string Describe(string? source) =>
        string.IsNullOrWhiteSpace(source)
            ? FileName + " in the data folder"
            : Uri.TryCreate(source.Trim(), UriKind.Absolute, out Uri? address) ? HttpDocumentFetcher.Printable(address) : "the configured source";

    private static string? ReadFile()
    {
        string path = DataFolder.Combine(FileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.Info($"firebase remote config: no {FileName} in the data folder, so the fetch brings no values");
                return null;
            }

            if (info.Length > HttpDocumentFetcher.MaxDocumentBytes)
            {
                throw new FetchFailedException($"{FileName} is larger than {HttpDocumentFetcher.MaxDocumentBytes / 1024} KB");
            }

            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FetchFailedException($"{FileName} could not be read: {e.Message}", e);
        }
    }
}
