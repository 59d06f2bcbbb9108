/*
 * Checks that the static Prefs calls act on whichever store is assigned to Prefs.Store, and that
 * saving through them writes that store's file. As Prefs.Store is static, the test swaps in a
 * store of its own and Dispose puts the previous one back.
 */
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    /// <summary>
    /// Field initialisers run from top to bottom, so this reads the store after the session has
    /// started.
    /// </summary>
    private readonly PreferenceStore _previous = Prefs.Store;
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Prefs.Store = _previous;
        _folder.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void The_static_calls_reach_the_current_store_and_save_to_its_file()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.File("prefs.json"));
        Prefs.Store = store;

        Prefs.SetInt("Rate", 1);
        Prefs.SetFloat("volume", 0.5f);
        Prefs.SetString("name", "Blaze");
        Assert.True(Prefs.IsDirty);
        Assert.True(Prefs.SaveIfDirty());

        Assert.False(Prefs.IsDirty);
        Assert.Equal(1, store.GetInt("Rate"));
        // A second store reads the file afresh, so these values must come from disk.
        PreferenceStore reopened = PreferenceStore.Open(_folder.File("prefs.json"));
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal("Blaze", reopened.GetString("name"));

        Prefs.DeleteKey("name");
        Assert.False(Prefs.HasKey("name"));
        Assert.False(Prefs.TryGetString("name", out _));
        Assert.Equal("fallback", Prefs.GetString("name", "fallback"));
        Prefs.DeleteAll();
        Assert.Empty(Prefs.Keys);
    }
}
