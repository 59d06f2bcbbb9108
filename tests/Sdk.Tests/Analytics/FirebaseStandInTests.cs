using Hoofbeat.Vendors.FirebaseAnalytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>The Firebase Analytics stand-in refuses what Firebase refuses, with one line naming the limit, and takes the rest.</summary>
public sealed class FirebaseStandInTests : IDisposable
{
    /// <summary>
    /// Filled from the library that is current when the test object is built; a test that restarts
    /// the scope and wants lines from the new library has to subscribe again.
    /// </summary>
    private readonly List<string> _queued = [];
    private VendorStandInScope _scope = new();

    /// <summary>
    /// Field initializers run before this body, so the scope has already reset the library and the
    /// handler lands on that fresh instance.
    /// </summary>
    public FirebaseStandInTests() => VendorStandInScope.Firebase.LineQueued += _queued.Add;

    /// <summary>
    /// Each row holds a label for failure messages, the event name, its parameters (null for none)
    /// and a fragment the complaint must contain. Positions count from 1: in "level-complete" the
    /// dash follows five letters, so it is at position 6. Parameters are numbered the same way, so
    /// the null after "ok" is number 2.
    /// </summary>
    public static TheoryData<string, string, Parameter?[]?, string> Refused => new()
    {
        { "empty name", "", null, "an event with an empty name was dropped" },
        { "name of 41", new string('a', 41), null, "its name is 41 characters long, over Firebase's limit of 40" },
        { "leading digit", "1st_level", null, "its name does not start with a letter" },
        { "leading underscore", "_hidden", null, "its name does not start with a letter" },
        { "dash", "level-complete", null, "its name holds '-' at position 6" },
        { "space", "level complete", null, "its name holds ' ' at position 6" },
        { "accented letter", "niveau_réussi", null, "its name holds 'é' at position 9" },
        { "firebase_ prefix", "firebase_custom", null, "starts with 'firebase_', a prefix Firebase reserves" },
        { "google_ prefix", "google_ads", null, "starts with 'google_', a prefix Firebase reserves" },
        { "ga_ prefix", "ga_session", null, "starts with 'ga_', a prefix Firebase reserves" },
        { "reserved event", "session_start", null, "one of the event names Firebase reserves" },
        { "26 parameters", "many", Texts(26), "it has 26 parameters, over Firebase's limit of 25" },
        { "parameter name of 41", "level_end", [new Parameter(new string('p', 41), "v")], "has a name that is 41 characters long" },
        { "parameter name with a dot", "level_end", [new Parameter("level.id", "v")], "has a name that holds '.' at position 6" },
        { "reserved parameter prefix", "level_end", [new Parameter("firebase_screen", "v")], "a prefix Firebase reserves" },
        { "text of 101", "level_end", [new Parameter("note", new string('x', 101))], "has a text value of 101 characters, over Firebase's limit of 100" },
        { "NaN value", "level_end", [new Parameter("value", double.NaN)], "parameter 'value' is not a finite number" },
        { "null parameter", "level_end", [new Parameter("ok", "v"), null], "parameter number 2 is missing" },
    };

    /// <summary>
    /// Limits are inclusive: a name of 40, a text of 100 and 25 parameters all pass, where one more
    /// of each is refused above. A null text is accepted, unlike a null parameter.
    /// </summary>
    public static TheoryData<string, string, Parameter?[]?> Accepted => new()
    {
        { "name of 40", new string('a', 40), null },
        { "letters digits underscores", "Level_10_complete", null },
        { "25 parameters", "many", Texts(25) },
        { "parameter name of 40 and a text of 100", "level_end", [new Parameter(new string('p', 40), new string('x', 100))] },
        { "ad impression", "ad_impression", [new Parameter("ad_platform", "Admob"), new Parameter("value", 0.001234), new Parameter("count", 3L)] },
        { "null text", "level_end", [new Parameter("note", (string?)null)] },
    };

    public void Dispose() => _scope.Dispose();

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_event_is_dropped_with_one_line_naming_the_limit(string label, string name, Parameter?[]? parameters, string reason)
    {
        FirebaseAnalytics.LogEvent(name, parameters!);

        Assert.True(_queued.Count == 0, label + ": the event was queued");
        // Exactly one complaint is allowed, so an event that logged a second line for the same
        // refusal would fail here.
        string complaint = Assert.Single(_scope.Complaints("firebase analytics:"));
        Assert.Contains(reason, complaint, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Accepted))]
    public void An_event_within_the_limits_is_queued_with_its_parameters_in_order(string label, string name, Parameter?[]? parameters)
    {
        FirebaseAnalytics.LogEvent(name, parameters!);

        System.Text.Json.JsonElement line = JsonLines.Parse(Assert.Single(_queued));
        Assert.True(_scope.Complaints("firebase analytics:").Count == 0, label + ": a complaint was logged");
        Assert.Equal(name, line.GetProperty("name").GetString());
        string[] names = [.. line.GetProperty("parameters").EnumerateObject().Select(p => p.Name)];
        // Properties are enumerated in the order they stand in the line, so this checks order as
        // well as names. With null parameters the line must still carry a "parameters" object,
        // only empty.
        Assert.Equal(parameters?.Select(p => p!.Name).ToArray() ?? [], names);
    }

    [Fact]
    public void An_event_name_in_a_complaint_cannot_forge_a_log_line()
    {
        FirebaseAnalytics.LogEvent("level\ncomplete");

        string complaint = Assert.Single(_scope.Complaints("firebase analytics:"));
        Assert.DoesNotContain('\n', complaint);
        // The line break must appear as the six visible characters of its escape, a backslash
        // followed by u000a, which keeps the complaint on one line.
        Assert.Contains("level\\u000acomplete", complaint, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_dependency_check_answers_later_on_another_thread()
    {
        Restart(() => new VendorStandInScope(firebase: settings => settings.DependencyCheckSeconds = 0.3f));
        int caller = Environment.CurrentManagedThreadId;
        // Starts as the caller's own id, so the last assertion also fails if no line is ever
        // queued.
        int answeredOn = caller;
        VendorStandInScope.Firebase.LineQueued += _ => answeredOn = Environment.CurrentManagedThreadId;

        Task<DependencyStatus> check = FirebaseApp.CheckAndFixDependenciesAsync();

        // The check waits on the session's clock, which the headless host steps: 0.25 s is not enough.
        _scope.Host.RunFor(0.25f);
        // Real time for a wrongly early answer to show itself; stepping the host moves only the
        // session's clock.
        await Task.Delay(50);
        Assert.False(check.IsCompleted);
        // Brings the clock to 0.35 s, past the 0.3 s the check takes.
        _scope.Host.RunFor(0.1f);
        Assert.Equal(DependencyStatus.Available, await check.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(caller, answeredOn);
    }

    [Fact]
    public async Task With_collection_off_events_are_discarded_and_after_a_failed_check_refused()
    {
        FirebaseAnalytics.SetAnalyticsCollectionEnabled(false);
        FirebaseAnalytics.LogEvent("while_off");
        FirebaseAnalytics.SetAnalyticsCollectionEnabled(true);
        FirebaseAnalytics.LogEvent("while_on");

        // Both switches leave a "collection" line of their own, while the event sent between them
        // leaves none and does not turn up later.
        Assert.Equal(["collection", "collection", "while_on"], _queued.Select(Summary));

        Restart(() => new VendorStandInScope(firebase: settings => settings.DependencyStatus = DependencyStatus.UnavailableMissing));
        // The check has to finish before the event is sent, because its result is what makes the
        // library refuse.
        Assert.Equal(DependencyStatus.UnavailableMissing, await FirebaseApp.CheckAndFixDependenciesAsync().WaitAsync(TimeSpan.FromSeconds(10)));
        FirebaseAnalytics.LogEvent("after_failure");
        Assert.Contains("Firebase is unavailable in this run (dependency status UnavailableMissing)", Assert.Single(_scope.Complaints("firebase analytics:")), StringComparison.Ordinal);
    }

    // The old scope goes first: it puts the data folder and the libraries back as it found them.
    private void Restart(Func<VendorStandInScope> scope)
    {
        // The new scope comes as a factory because its constructor already resets the libraries; a
        // ready-made one would have been built before this Dispose ran.
        _scope.Dispose();
        _scope = scope();
    }

    /// <summary>
    /// Names run from p0 upwards and are distinct, so Texts(26) breaks only the limit on the number
    /// of parameters.
    /// </summary>
    private static Parameter?[] Texts(int count) => [.. Enumerable.Range(0, count).Select(i => new Parameter("p" + i, "v"))];

    /// <summary>
    /// Reduces a queued line to one word: an event gives its name, anything else its kind, such as
    /// "collection".
    /// </summary>
    private static string Summary(string line)
    {
        System.Text.Json.JsonElement element = JsonLines.Parse(line);
        return element.GetProperty("kind").GetString() == "event" ? element.GetProperty("name").GetString()! : element.GetProperty("kind").GetString()!;
    }
}
