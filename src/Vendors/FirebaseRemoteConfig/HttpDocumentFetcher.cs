using System.Net;
using System.Text;

namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>
/// Fetches the remote document over http or https. Redirects are followed here, not by the
/// handler, so each hop is checked: only to another http or https address, at most three. The
/// answer is limited in size and in time; no cookies are kept. Addresses reach the log without
/// their user part and query, which is where a token would be.
/// </summary>
internal static class HttpDocumentFetcher
{
    public const int MaxRedirects = 3;
    /// <summary>
    /// Also the limit for the local file in RemoteDocumentSource. Exactly 1,048,576 bytes still
    /// pass, since the checks use greater-than.
    /// </summary>
    public const int MaxDocumentBytes = 1024 * 1024;

    // One client for the process, shared by every session: it keeps no cookies and follows no redirects, so no answer carries over.
    private static readonly HttpClient s_client = new(
        new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(10),
        })
    {
        // Each fetch brings its own time limit from the settings.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// IsAbsoluteUri comes first because Scheme throws on a relative Uri.
    /// </summary>
    public static bool IsWebAddress(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>scheme://host:port/path, without user part, query or fragment.</summary>
    public static string Printable(Uri address) =>
        address.IsAbsoluteUri ? address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped) : "(a relative address)";

    public static async Task<string> GetAsync(Uri address, TimeSpan timeout)
    {
        // One deadline spans every hop and the reading of the body, so redirects do not extend the
        // time.
        using var deadline = new CancellationTokenSource(timeout);
        // Declared outside the try so the catch blocks can name the hop that was under way.
        Uri current = address;
        try
        {
            for (int hop = 0; ; hop++)
            {
                using HttpResponseMessage response = await s_client
                    .GetAsync(current, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                    .ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    current = NextHop(current, response.Headers.Location, hop);
                    continue;
                }

                if (!response.IsSuccessStatusCode)
                {
                    throw new FetchFailedException(
                        $"{Printable(current)} answered {(int)response.StatusCode} {response.ReasonPhrase}");
                }

                // Awaited here rather than returned as a task, so the response stays open while
                // its body is read and a timeout there reaches the catch below.
                return await ReadLimitedAsync(response, current, deadline.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException e) when (deadline.IsCancellationRequested)
        {
            throw new FetchFailedException($"{Printable(current)} gave no whole answer within {timeout.TotalSeconds:0.#} s", e);
        }
        catch (HttpRequestException e)
        {
            throw new FetchFailedException($"{Printable(current)} could not be reached: {e.Message}", e);
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static Uri NextHop(Uri current, Uri? location, int hop)
    {
        if (location is null)
        {
            throw new FetchFailedException($"{Printable(current)} redirected without saying where");
        }

        // hop starts at 0, so the answers at hops 0, 1 and 2 may redirect and a redirect at hop 3
        // throws: four requests at most.
        if (hop >= MaxRedirects)
        {
            throw new FetchFailedException($"{Printable(current)} redirected more than {MaxRedirects} times");
        }

        // A relative location is resolved against the current hop: from /a/b, "c" leads to /a/c.
        Uri next = location.IsAbsoluteUri ? location : new Uri(current, location);
        if (!IsWebAddress(next))
        {
            throw new FetchFailedException(
                $"{Printable(current)} redirected to a {next.Scheme} address; only http and https are followed");
        }

        return next;
    }

    private static async Task<string> ReadLimitedAsync(HttpResponseMessage response, Uri address, CancellationToken cancel)
    {
        // Refuses early on the declared length. A missing length is null, does not match, and
        // leaves the limit to the count below.
        if (response.Content.Headers.ContentLength is > MaxDocumentBytes)
        {
            throw TooLarge(address);
        }

        using Stream body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before the write, so kept never outgrows the limit: 1,040,000 bytes plus a
            // chunk of 16,384 makes 1,056,384 and throws. The bytes counted are those after
            // decompression.
            if (kept.Length + read > MaxDocumentBytes)
            {
                throw TooLarge(address);
            }

            kept.Write(chunk, 0, read);
        }

        // GetBuffer avoids a copy but may be longer than the data, hence the explicit length.
        return Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }

    private static FetchFailedException TooLarge(Uri address) =>
        new($"{Printable(address)} answered with more than {MaxDocumentBytes / 1024} KB");
}
