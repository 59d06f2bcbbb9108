using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>A preference file in a fresh folder, and a restart: save, then open the file again.</summary>
public abstract class PreferenceStoreTestBase : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose (the
    // derived tests keep no session state in their own fields, which would be made before it).
    private readonly GameSession _session = GameSession.Start();
    private readonly TempFolder _folder = new();

    protected TempFolder Folder => _folder;

    protected string PrefsPath => _folder.File(PreferenceStore.DefaultFileName);

    public void Dispose()
    {
        _folder.Dispose();
        _session.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Lines of the store itself; another part logging meanwhile must not decide a test.</summary>
    protected static bool IsOurs(string message) => message.StartsWith("preferences:", StringComparison.Ordinal);

    protected PreferenceStore Restart(PreferenceStore store)
    {
        Assert.True(store.Save());
        return PreferenceStore.Open(PrefsPath);
    }
}
