/*
 * Serves canned HTTP responses from a background task that starts in the constructor and handles
 * one connection at a time. Tests store whole response texts by path; the accept loop reads a
 * request head, cuts it down to the path, looks the text up and writes it back. The answer table
 * is shared between the test's thread and the loop, so both take a lock on it. Dispose ends the
 * loop and waits for it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hoofbeat.Sdk.Tests.VendorStandIns;

/// <summary>
/// A tiny HTTP/1.1 server on the loopback interface with canned answers by path, so the remote
/// configuration's http fetch meets real sockets, redirects and error codes without a network.
/// Each answer closes its connection.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide. The
    /// real port is known only after Start, which the constructor calls before Address can be used.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, string> _answers = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    public LocalHttpServer()
    {
        _listener.Start();
        _serving = Task.Run(ServeAsync);
    }

    public string Address(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// Counted once the request head is read and before the answer goes out, so a client that has
    /// its answer is already included. Paths that end in 404 count too.
    /// </summary>
    public int Requests { get; private set; }

    /// <summary>
    /// Content-Length is in bytes, not characters: a body of "é" is one character but two bytes in
    /// UTF-8, and a length of 1 would cut it short.
    /// </summary>
    public void Json(string path, string body) =>
        Answer(path, $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");

    public void Redirect(string path, string location) =>
        Answer(path, $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    public void Status(string path, int code, string reason) =>
        Answer(path, $"HTTP/1.1 {code} {reason}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    public void Dispose()
    {
        // Cancelling and stopping both break a pending accept, which ServeAsync takes as its
        // signal to return. The wait is bounded so that a connection stuck in a read can't hang
        // the test run, and the token source is disposed only afterwards because the loop uses its
        // token.
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Stopping the listener ends the accept loop with an error; that is the way out.
        }

        _stop.Dispose();
    }

    private void Answer(string path, string response)
    {
        lock (_answers)
        {
            // Storing a path again replaces its earlier answer.
            _answers[path] = response;
        }
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            using (client)
            {
                NetworkStream stream = client.GetStream();
                string path = await ReadPathAsync(stream).ConfigureAwait(false);
                Requests++;
                string response;
                lock (_answers)
                {
                    response = _answers.GetValueOrDefault(path, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                }

                byte[] bytes = Encoding.UTF8.GetBytes(response);
                await stream.WriteAsync(bytes).ConfigureAwait(false);
            }
        }
    }

    private static async Task<string> ReadPathAsync(NetworkStream stream)
    {
        var request = new StringBuilder();
        byte[] buffer = new byte[1024];
        // A request head may arrive in several reads, so reading goes on until the blank line that
        // ends it. A request body is not waited for.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer).ConfigureAwait(false);
            // Zero bytes means the client closed its side; without this exit an incomplete head
            // would loop forever.
            if (read == 0)
            {
                break;
            }

            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        // "GET /path?query HTTP/1.1"; answers are chosen by path alone.
        string[] first = request.ToString().Split("\r\n")[0].Split(' ');
        // "GET /remote.json?x=1 HTTP/1.1" gives the target "/remote.json?x=1" and then the path
        // "/remote.json". An empty request splits into a single part and counts as "/".
        string target = first.Length > 1 ? first[1] : "/";
        int query = target.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? target : target[..query];
    }
}
