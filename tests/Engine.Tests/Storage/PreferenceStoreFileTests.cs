/*
 * Runs PreferenceStore against real files in a temporary folder and checks when it writes, what it
 * salvages from damaged content and how it behaves while a save cannot succeed. A typical test
 * puts content or a folder at PrefsPath, opens the store, then looks at the values, the folder's
 * entries and the captured log lines. Reopening the path proves that a value reached the disk and
 * not just memory. The log sink has to exist before the call under test to catch its lines, and
 * IsOurs filters out what other parts log meanwhile.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

public sealed class PreferenceStoreFileTests : PreferenceStoreTestBase
{
    [Fact]
    public void Changes_make_the_store_dirty_and_saving_makes_it_clean()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        Assert.True(store.SaveIfDirty());
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(PrefsPath));

        // Setting the value it already has is no change, so nothing is written.
        File.Delete(PrefsPath);
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        // The deleted file serves as a probe: a write would bring it back, so its absence
        // afterwards shows that SaveIfDirty returned true without writing.
        Assert.True(store.SaveIfDirty());
        Assert.False(File.Exists(PrefsPath));

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        // Removing an existing key is a change, so this save does write, and the file comes back
        // even though the store is now empty.
        Assert.True(store.SaveIfDirty());
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_store_without_a_file_saves_nothing_and_is_clean_afterwards()
    {
        var store = new PreferenceStore();
        store.SetString("a", "b");

        Assert.Null(store.FilePath);
        // With no path there is nowhere to write, yet Save counts as successful and clears the
        // dirty flag, so callers need no special case; the value stays in memory.
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal("b", store.GetString("a"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_without_a_warning()
    {
        using var log = new CapturingLogSink();

        // Folder.File only joins the path, so the folder "sub" does not exist yet. Open has to
        // accept that quietly, and the Save below has to create the folder as well as the file.
        PreferenceStore store = PreferenceStore.Open(Folder.File("sub/prefs.json"));

        Assert.Empty(store.Keys);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning && IsOurs(l.Message));
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, PreferenceStore.Open(Folder.File("sub/prefs.json")).GetInt("a"));
    }

    /// <summary>
    /// Content that costs the whole file: text that does not parse, a root that is no object,
    /// format 2, and an object without entries. The last one holds a good entry but lacks the
    /// closing brace, and nothing is salvaged from it.
    /// </summary>
    public static TheoryData<string> DamagedContents => new()
    {
        "",
        "{",
        "not json at all",
        "[]",
        "{\"format\":2,\"entries\":[]}",
        "{\"format\":1}",
        "{\"format\":1,\"entries\":[{\"key\":\"a\",\"kind\":\"int\",\"value\":1}]",
    };

    // Entries of the wrong JSON type for their kind, or not entries at all: each costs itself only.
    public static TheoryData<string> DamagedEntries => new()
    {
        "{\"key\":\"a\",\"kind\":\"double\",\"value\":1}",
        "{\"key\":\"a\",\"kind\":\"int\",\"value\":1.5}",
        "{\"key\":\"a\",\"kind\":\"int\",\"value\":4294967296}",
        "{\"key\":\"a\",\"kind\":\"int\",\"value\":\"one\"}",
        "{\"key\":\"a\",\"kind\":\"int\",\"value\":true}",
        "{\"key\":\"a\",\"kind\":\"int\",\"value\":null}",
        "{\"key\":\"a\",\"kind\":\"float\",\"value\":[1]}",
        "{\"key\":\"a\",\"kind\":\"string\",\"value\":3}",
        "{\"key\":5,\"kind\":\"int\",\"value\":3}",
        "{\"kind\":\"int\",\"value\":3}",
        "{\"key\":\"a\",\"kind\":\"string\",\"value\":\"\\ud800\"}",
        "\"a\"",
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_left_out_with_a_warning_and_every_other_entry_is_kept(string badEntry)
    {
        // The bad entry is spliced between two good ones, so its index counted from zero is 1, the
        // number the warning must name. Coins before it and Name after it show that reading
        // carries on past the damage.
        string content = "{\"format\":1,\"entries\":[{\"key\":\"Coins\",\"kind\":\"int\",\"value\":500}," + badEntry
            + ",{\"key\":\"Name\",\"kind\":\"string\",\"value\":\"Bess\"}]}";
        File.WriteAllText(PrefsPath, content);
        using var log = new CapturingLogSink();

        PreferenceStore store = PreferenceStore.Open(PrefsPath);

        Assert.Equal(["Coins", "Name"], store.Keys);
        Assert.Equal(500, store.GetInt("Coins"));
        Assert.Equal("Bess", store.GetString("Name"));
        // The untouched content must survive in a copy, because the next save drops the bad entry
        // from the preference file itself.
        string copy = Assert.Single(Directory.GetFiles(Folder.Path, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        (LogLevel level, string message) = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning && IsOurs(l.Message));
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("entry 1", message, StringComparison.Ordinal);
        Assert.Contains(copy, message, StringComparison.Ordinal);

        // The next save writes the file without the bad entry, so the next start is quiet.
        Assert.True(store.IsDirty);
        Assert.True(store.SaveIfDirty());
        using var again = new CapturingLogSink();
        Assert.Equal(500, PreferenceStore.Open(PrefsPath).GetInt("Coins"));
        Assert.DoesNotContain(again.Lines, l => l.Level >= LogLevel.Warning && IsOurs(l.Message));
    }

    /// <summary>
    /// A string, a boolean and no format at all are tolerated with one warning, whereas the number
    /// 2 in DamagedContents makes the whole file count as damaged.
    /// </summary>
    [Theory]
    [InlineData("\"format\":\"1\",")]
    [InlineData("\"format\":true,")]
    [InlineData("")]
    public void A_format_that_is_missing_or_no_number_is_reported_and_the_entries_are_read(string format)
    {
        File.WriteAllText(PrefsPath, "{" + format + "\"entries\":[{\"key\":\"Coins\",\"kind\":\"int\",\"value\":500}]}");
        using var log = new CapturingLogSink();

        PreferenceStore store = PreferenceStore.Open(PrefsPath);

        Assert.Equal(500, store.GetInt("Coins"));
        Assert.Contains("\"format\"", Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning && IsOurs(l.Message)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_in_the_files_place_is_reported_as_a_folder_and_moved_aside_so_saving_works()
    {
        // A folder at the file's path cannot be read or replaced like a file, so Open has to move
        // it aside before a later save can succeed.
        Directory.CreateDirectory(PrefsPath);
        using var log = new CapturingLogSink();

        PreferenceStore store = PreferenceStore.Open(PrefsPath);

        Assert.Empty(store.Keys);
        string message = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning && IsOurs(l.Message)).Message;
        Assert.Contains("is a folder, not a file", message, StringComparison.Ordinal);
        // .NET reports opening a folder as a file as denied access, which would send the reader
        // looking for a permission problem; the message must name the real cause instead.
        Assert.DoesNotContain("denied", message, StringComparison.OrdinalIgnoreCase);
        Assert.Single(Directory.GetDirectories(Folder.Path, "prefs.json.damaged-*"));
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, PreferenceStore.Open(PrefsPath).GetInt("fresh"));
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var log = new CapturingLogSink();

        PreferenceStore store = PreferenceStore.Open(PrefsPath);

        Assert.Empty(store.Keys);
        string aside = Assert.Single(Directory.GetFiles(Folder.Path, "prefs.json.damaged-*"));
        // The suffix is a UTC time such as 20261223T051500Z. The closing $ also rules out a
        // counter like "-2", as nothing else was set aside in this folder.
        Assert.Matches(@"prefs\.json\.damaged-\d{8}T\d{6}Z$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        // The damaged file was moved, not copied, so the path is free for the save further down.
        Assert.False(File.Exists(PrefsPath));
        (LogLevel level, string message) = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning && IsOurs(l.Message));
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(PrefsPath, message, StringComparison.Ordinal);
        Assert.Contains(aside, message, StringComparison.Ordinal);

        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, PreferenceStore.Open(PrefsPath).GetInt("fresh"));
    }

    [Fact]
    public void Setting_aside_twice_in_one_second_keeps_both_files()
    {
        // Passing the same moment to both calls forces the name clash that would otherwise depend
        // on timing. The second call finds the first name taken and appends "-2" instead of
        // overwriting it.
        var moment = new DateTime(2026, 12, 23, 5, 15, 0, DateTimeKind.Utc);
        File.WriteAllText(PrefsPath, "first");
        string first = DamagedFile.SetAside(PrefsPath, moment);
        File.WriteAllText(PrefsPath, "second");
        string second = DamagedFile.SetAside(PrefsPath, moment);

        Assert.Equal(PrefsPath + ".damaged-20261223T051500Z", first);
        Assert.Equal(PrefsPath + ".damaged-20261223T051500Z-2", second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void A_failed_save_keeps_the_values_logs_once_and_succeeds_once_the_disk_allows()
    {
        // Opened before the folder is put in place, because Open would move that folder aside and
        // the save would then succeed.
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        store.SetInt("coins", 10);
        Directory.CreateDirectory(PrefsPath); // a folder where the file belongs: the rename fails
        using var log = new CapturingLogSink();

        Assert.False(store.Save());
        // The store is still dirty, so this tries again and fails again, but the run of failures
        // yields a single error line.
        Assert.False(store.SaveIfDirty());
        Assert.True(store.IsDirty);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && IsOurs(l.Message));
        // The one entry is the blocking folder itself: the failed saves left no temporary file
        // behind.
        Assert.Equal(["prefs.json"], Folder.Names());

        Directory.Delete(PrefsPath);
        Assert.True(store.SaveIfDirty());
        Assert.False(store.IsDirty);
        Assert.Equal(10, PreferenceStore.Open(PrefsPath).GetInt("coins"));
    }

    [Fact]
    public void The_player_is_told_by_one_toast_that_saving_fails_and_by_another_once_it_works_again()
    {
        // Toasts are static state, so the queue is emptied first and the counts below come from
        // this store alone.
        Hoofbeat.Engine.UI.Toasts.Clear();
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        store.SetInt("coins", 10);
        Directory.CreateDirectory(PrefsPath);

        Assert.False(store.Save());
        store.SetInt("coins", 11);
        Assert.False(store.Save());
        Assert.True(Hoofbeat.Engine.UI.Toasts.TryGetCurrent(out Hoofbeat.Engine.UI.Toast failing));
        Assert.Equal(PreferenceStore.CannotSaveToast, failing.Message);
        // The toast on show is not counted as waiting, so zero means that the second failed save
        // added none.
        Assert.Equal(0, Hoofbeat.Engine.UI.Toasts.WaitingCount);

        Directory.Delete(PrefsPath);
        Assert.True(store.Save());
        Assert.True(store.Save());
        // The failure toast is still current, so the one waiting is the notice of recovery. It
        // comes from the first successful save; the second adds nothing.
        Assert.Equal(1, Hoofbeat.Engine.UI.Toasts.WaitingCount);
        Hoofbeat.Engine.UI.Toasts.Clear();
        // The value set between the two failed saves is the one that reaches the disk, not the 10
        // from before.
        Assert.Equal(11, PreferenceStore.Open(PrefsPath).GetInt("coins"));
    }

    [Fact]
    public void Temporary_files_left_by_a_crash_are_removed_when_the_store_opens()
    {
        // Only leftovers that start with the preference file's own name may be removed. The second
        // file has the same ending but belongs to another file, so it must stay.
        File.WriteAllText(PrefsPath + ".abc123.tmp", "half a save");
        File.WriteAllText(Folder.File("other.json.abc123.tmp"), "not ours");

        PreferenceStore.Open(PrefsPath);

        Assert.Equal(["other.json.abc123.tmp"], Folder.Names());
    }

    [Fact]
    public void Values_set_from_several_threads_while_saving_are_all_kept()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath);
        // Each thread writes 500 keys of its own, which makes a lost update show up as a missing
        // key, and all four compete for "shared", which adds contention on one entry.
        Thread[] writers = [.. Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                store.SetInt($"t{t}-{i}", i);
                store.SetString("shared", $"{t}:{i}");
            }
        }))];
        foreach (Thread writer in writers)
        {
            writer.Start();
        }

        // Saves overlap with the writes for as long as a writer lives. A value set after the last
        // of these saves is still caught by the Save inside Restart, which runs when all writers
        // have ended.
        while (writers.Any(w => w.IsAlive))
        {
            Assert.True(store.SaveIfDirty());
        }

        PreferenceStore reopened = Restart(store);

        // Four threads with 500 keys each plus the one shared key make 2001.
        Assert.Equal((4 * 500) + 1, reopened.Keys.Count);
        Assert.All(Enumerable.Range(0, 4), t => Assert.Equal(499, reopened.GetInt($"t{t}-499")));
    }
}
