/*
 * Checks that preferences reach the disk at the end of a frame and on quit. The launch options
 * point the data folder at a temporary directory, the preferences are attached to the host's
 * world, and the file is then opened afresh to read what was really written.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Core;

public sealed class EngineSetupTests : IDisposable
{
    // First of all: a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly string _folder = Directory.CreateTempSubdirectory("hoofbeat-setup-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        _session.Dispose();
    }

    private sealed class Writer : Behaviour
    {
        public int Frames { get; private set; }

        /// <summary>
        /// Increments before storing, so the value equals the number of updates run: 3 after three
        /// frames.
        /// </summary>
        protected override void Update() => Prefs.SetInt("frames", ++Frames);
    }

    [Fact]
    public void Preferences_changed_in_a_frame_are_on_disk_when_the_frame_ends_and_after_quit()
    {
        LaunchOptions options = LaunchOptions.Parse(["--data-dir", _folder], out _);
        EngineSetup.ApplyOptions(options);
        using var host = new HeadlessHost();
        EngineSetup.AttachPreferences(host.World);
        host.Boot("Save", _ => new SceneObject("writer").AddComponent<Writer>());

        host.StepFrames(3);
        string file = Path.Combine(_folder, PreferenceStore.DefaultFileName);
        Assert.Equal(3, PreferenceStore.Open(file).GetInt("frames"));

        // Set between frames with no step after it, so only the quit can write it out.
        Prefs.SetInt("at-quit", 7);
        host.Quit();
        Assert.Equal(7, PreferenceStore.Open(file).GetInt("at-quit"));
    }
}
