/*
 * Checks how ResourceLoader turns an asset path into an object, either from a JSON file under its
 * root or from a registered factory, and what it logs when it cannot. The constructor points the
 * root at a folder inside a temporary one and writes one configuration file there, which many of
 * the tests read. Failed loads give null and a log line, so the tests check both the result and
 * the level in Lines. The small asset types at the end serve as load targets.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Tests.Storage;

namespace Hoofbeat.Engine.Tests.Resources;

public sealed class ResourceLoaderTests : IDisposable
{
    // First of all: a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();

    public ResourceLoaderTests()
    {
        // The root must be set before the first Write, which builds its file paths from it. It
        // belongs to the session and goes back to the default with the next one.
        ResourceLoader.Root = _folder.File("Resources");
        Write("Configurations/SDKConfiguration", "{\"AutoInitialize\":false}");
    }

    /// <summary>
    /// Undone in the reverse order of creation, so the session outlives the log capture and the
    /// folder.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        _session.Dispose();
    }

    // Only the loader's own lines: another part logging meanwhile must not decide these tests.
    private List<(LogLevel Level, string Message)> Lines =>
        [.. _log.Lines.Where(l => l.Message.StartsWith("resources:", StringComparison.Ordinal))];

    /// <summary>
    /// Takes an asset path as Load does, without the extension, and creates the folders on the way;
    /// the root itself does not exist until the first call.
    /// </summary>
    private void Write(string path, string json)
    {
        string file = Path.Combine(ResourceLoader.Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    [Fact]
    public void The_default_root_is_the_Resources_folder_beside_the_program()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources"), ResourceLoader.DefaultRoot);
    }

    [Fact]
    public void An_asset_path_loads_the_json_file_under_the_root_with_defaults_for_absent_members()
    {
        Write("Configurations/AdUnitsSettings", "{\"TestAds\":true}");

        SdkConfigurationAsset? sdk = ResourceLoader.Load<SdkConfigurationAsset>("Configurations/SDKConfiguration");
        AdUnitsAsset? units = ResourceLoader.Load<AdUnitsAsset>("Configurations/AdUnitsSettings");

        // The field starts as true, so false can only have come from the file.
        Assert.False(sdk!.AutoInitialize);
        Assert.True(units!.TestAds);
        // Absent from the JSON, so it keeps the value its initialiser gave it.
        Assert.True(units.ShowAppopenOnLoad);
        Assert.Empty(Lines);
    }

    [Fact]
    public void Each_load_gives_a_new_object()
    {
        SdkConfigurationAsset first = ResourceLoader.Load<SdkConfigurationAsset>("Configurations/SDKConfiguration")!;
        // If loads shared a cached object, this change would show in the next one.
        first.AutoInitialize = true;

        Assert.False(ResourceLoader.Load<SdkConfigurationAsset>("Configurations/SDKConfiguration")!.AutoInitialize);
    }

    [Fact]
    public void A_missing_asset_gives_null_and_one_info_line_saying_where_it_was_looked_for()
    {
        Assert.Null(ResourceLoader.Load<SdkConfigurationAsset>("Configurations/Absent"));

        (LogLevel level, string message) = Assert.Single(Lines);
        Assert.Equal(LogLevel.Info, level);
        // The message holds the full file path with the platform's separators, not the asset path
        // the caller gave.
        Assert.Contains(Path.Combine(ResourceLoader.Root, "Configurations", "Absent.json"), message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_malformed_asset_gives_null_and_an_error_naming_the_path_and_the_problem()
    {
        // A string where a boolean is expected: the JSON itself parses, but the member cannot be
        // read. The error must name both the asset and that member.
        Write("Configurations/Broken", "{\"AutoInitialize\":\"yes\"}");

        Assert.Null(ResourceLoader.Load<SdkConfigurationAsset>("Configurations/Broken"));

        (LogLevel level, string message) = Assert.Single(Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("'Configurations/Broken'", message, StringComparison.Ordinal);
        Assert.Contains("'AutoInitialize'", message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases cover rooted paths, parent steps at the start and in the middle, a dot step, a
    /// doubled slash, a backslash, a drive letter and a null character. Some would stay inside the
    /// root once resolved, so the form of the path is what is refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("Configurations/../../secret")]
    [InlineData("Configurations/./SDKConfiguration")]
    [InlineData("Configurations//SDKConfiguration")]
    [InlineData("Configurations\\SDKConfiguration")]
    [InlineData("C:/Windows/win")]
    [InlineData("Configurations/SDK\0Configuration")]
    public void A_path_that_could_leave_the_root_is_refused_with_a_warning(string path)
    {
        // The root is a subfolder of this folder, so "../secret" names a file that exists. A null
        // result then means refusal, not absence.
        File.WriteAllText(_folder.File("secret.json"), "{\"AutoInitialize\":true}");

        Assert.Null(ResourceLoader.Load<SdkConfigurationAsset>(path));
        Assert.False(ResourceLoader.Exists(path));
        // Load gives the one warning and Exists adds none. The level tells a refusal from a
        // missing asset, which logs at info level.
        Assert.Equal(LogLevel.Warning, Assert.Single(Lines).Level);
        // Registering throws instead of logging, since a bad path there comes from code and not
        // from data.
        Assert.Throws<ArgumentException>(() => ResourceLoader.Register(path, () => new SdkConfigurationAsset()));
    }

    [Fact]
    public void Exists_sees_files_and_registrations_and_logs_nothing()
    {
        ResourceLoader.Register("UI/NoInternetPanel", () => new PanelTemplate("built in code"));

        Assert.True(ResourceLoader.Exists("Configurations/SDKConfiguration"));
        Assert.True(ResourceLoader.Exists("UI/NoInternetPanel"));
        Assert.False(ResourceLoader.Exists("Configurations/Absent"));
        // A folder is not an asset, even though one of this name is there.
        Assert.False(ResourceLoader.Exists("Configurations"));
        Assert.Empty(Lines);
    }

    [Fact]
    public void A_registered_factory_wins_over_a_file_until_it_is_unregistered()
    {
        // The factory answers true and the file false, so the value shows which one was used.
        int calls = 0;
        ResourceLoader.Register("Configurations/SDKConfiguration", () =>
        {
            calls++;
            return new SdkConfigurationAsset { AutoInitialize = true };
        });

        Assert.True(ResourceLoader.Load<SdkConfigurationAsset>("Configurations/SDKConfiguration")!.AutoInitialize);
        Assert.True(ResourceLoader.Load<SdkConfigurationAsset>("Configurations/SDKConfiguration")!.AutoInitialize);
        // The factory runs on each load and its result is not kept.
        Assert.Equal(2, calls);

        Assert.True(ResourceLoader.Unregister("Configurations/SDKConfiguration"));
        // The file was only hidden by the registration, so it is read again.
        Assert.False(ResourceLoader.Load<SdkConfigurationAsset>("Configurations/SDKConfiguration")!.AutoInitialize);
    }

    [Fact]
    public void A_registered_asset_of_another_type_gives_null_and_an_error()
    {
        ResourceLoader.Register("UI/PrivacyPanel", () => new PanelTemplate("privacy"));

        Assert.Equal("privacy", ResourceLoader.Load<PanelTemplate>("UI/PrivacyPanel")!.Name);
        Assert.Null(ResourceLoader.Load<SdkConfigurationAsset>("UI/PrivacyPanel"));
        // The load with the right type logs nothing, so the single line belongs to the mismatched
        // one.
        Assert.Equal(LogLevel.Error, Assert.Single(Lines).Level);
    }

    public sealed class SdkConfigurationAsset
    {
        /// <summary>
        /// Starts as true, the opposite of the file's value, so a test can tell a loaded value from
        /// the default.
        /// </summary>
        public bool AutoInitialize = true;
    }

    public sealed class AdUnitsAsset
    {
        public bool ShowAppopenOnLoad = true;
        public bool TestAds;
    }

    public sealed record PanelTemplate(string Name);
}
