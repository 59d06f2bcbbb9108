using Hoofbeat.Engine.Sessions;
using Hoofbeat.Sdk.Tests.Core;
using Hoofbeat.Vendors.FirebaseRemoteConfig;

namespace Hoofbeat.Sdk.Tests.VendorStandIns;

/// <summary>A remote document from an http address named in the vendor settings: followed only to other web addresses.</summary>
public sealed class HttpSourceTests : IDisposable
{
    // Started here, not in the test method, so the class's Dispose ends it (see SdkTestScope.ReserveSession).
    private readonly GameSession _session = SdkTestScope.ReserveSession();

    private readonly LocalHttpServer _server = new();
    /// <summary>
    /// Made inside the tests, since its settings need the server's address; it stays null if a test
    /// fails before that.
    /// </summary>
    private StandInScope? _scope;

    public void Dispose()
    {
        _scope?.Dispose();
        _server.Dispose();
        _session.Dispose();
    }

    [Fact]
    public async Task The_document_at_the_address_is_fetched_through_a_redirect_to_another_web_address()
    {
        _server.Redirect("/moved", "/remote.json");
        _server.Json("/remote.json", "{\"Title\":\"from the server\"}");
        FirebaseRemoteConfigClient firebase = Start("/moved");

        await firebase.FetchAsync(TimeSpan.Zero);
        await firebase.ActivateAsync();

        Assert.Equal(("from the server", ValueSource.RemoteValue), (firebase.GetValue("Title").StringValue, firebase.GetValue("Title").Source));
        // One request for the redirect and one for the document. Activating uses what was fetched
        // and asks the server for nothing more.
        Assert.Equal(2, _server.Requests);
    }

    /// <summary>
    /// The file redirect is refused by its scheme, and the loop points to itself until the limit of
    /// 3 ends it. Nothing is set up for the last path, so the server answers 404.
    /// </summary>
    [Theory]
    [InlineData("/to-file", "redirected to a file address; only http and https are followed")]
    [InlineData("/loop", "redirected more than 3 times")]
    [InlineData("/gone", "answered 404 Not Found")]
    public async Task A_fetch_that_would_leave_the_web_or_finds_nothing_fails_with_the_reason(string path, string reason)
    {
        _server.Redirect("/to-file", "file:///etc/passwd");
        _server.Redirect("/loop", "/loop");
        FirebaseRemoteConfigClient firebase = Start(path);

        await Assert.ThrowsAsync<FetchFailedException>(() => firebase.FetchAsync(TimeSpan.Zero));

        // The exception only says that the fetch failed; the status and the reason are read from
        // the client's Info.
        Assert.Equal(LastFetchStatus.Failure, firebase.Info.LastFetchStatus);
        Assert.Contains(reason, firebase.Info.FailureReason, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_log_shows_the_address_without_its_user_part_or_query()
    {
        _server.Status("/secret.json", 403, "Forbidden");
        // Puts a user part before the host and a query after the path, the two pieces that must be
        // missing from the log while the path stays readable.
        string address = _server.Address("/secret.json").Replace("http://", "http://tester:hunter2@", StringComparison.Ordinal) + "?token=abc123";
        _scope = new StandInScope(settings => settings.RemoteConfig.Source = address);

        await Assert.ThrowsAsync<FetchFailedException>(() => FirebaseRemoteConfigClient.DefaultInstance.FetchAsync(TimeSpan.Zero));

        Assert.True(_scope.Logged("/secret.json answered 403 Forbidden"));
        Assert.False(_scope.Logged("hunter2"));
        Assert.False(_scope.Logged("abc123"));
    }

    /// <summary>
    /// Opens the scope before touching DefaultInstance, so the client works with this test's source
    /// address.
    /// </summary>
    private FirebaseRemoteConfigClient Start(string path)
    {
        _scope = new StandInScope(settings => settings.RemoteConfig.Source = _server.Address(path));
        return FirebaseRemoteConfigClient.DefaultInstance;
    }
}
