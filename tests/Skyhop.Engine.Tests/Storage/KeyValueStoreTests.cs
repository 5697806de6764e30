/*
 * Checks how the key-value store and the folder lock treat the files on disk: normal saves, saves
 * that fail midway, damaged or foreign content, links, folders and pipes under the expected names.
 * Each test works in a folder of its own, often plants a file before opening a store there, and
 * opens a second store to see what really reached the disk and not just memory. BeforeCommit lets
 * a test fail a save before its rename, and Logged holds the messages the checks look for. CleanUp
 * removes the folder.
 */
using System.Runtime.Versioning;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;

namespace Skyhop.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each its own folder.
    /// Nothing creates it here: tests that plant files do so first, the others leave it to the code
    /// under test.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skyhop-store-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, KeyValueStore.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_reopen()
    {
        var store = KeyValueStore.Open(_dir);
        store.SetInt("coins", 7);
        store.SetString("progress", "{\"a\":1}");
        Assert.True(store.Save());

        var again = KeyValueStore.Open(_dir);
        Assert.Equal(7, again.GetInt("coins"));
        Assert.Equal("{\"a\":1}", again.GetString("progress"));
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_write_killed_before_its_rename_leaves_the_old_file_whole()
    {
        var store = KeyValueStore.Open(_dir);
        store.SetInt("coins", 1);
        store.Save();

        store.SetInt("coins", 2);
        // The exception strikes before the rename, so the store file still holds 1. Save must turn
        // it into a false result and an error in the log, not let it escape.
        store.BeforeCommit = () => throw new IOException("power lost");
        Assert.False(store.Save());

        Assert.Equal(1, KeyValueStore.Open(_dir).GetInt("coins"));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_half_written_temporary_file_left_by_a_crash_is_ignored()
    {
        var store = KeyValueStore.Open(_dir);
        store.SetInt("coins", 5);
        store.Save();
        // JSON cut off in the middle of a key, as a stopped write leaves it; Open must read the
        // store file alone, whatever lies next to it.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"coi");

        Assert.Equal(5, KeyValueStore.Open(_dir).GetInt("coins"));
    }

    /// <summary>
    /// Four ways to be no store: broken syntax, valid JSON that is no object, a value of the wrong
    /// type, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("{\"ints\":{\"coins\":\"seven\"}}")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var store = KeyValueStore.Open(_dir);
        Assert.False(store.HasKey("coins"));
        // The bytes are kept under the .bad name, and the original name is free again for the next
        // save.
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        Assert.False(File.Exists(FilePath));
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Line.Contains(".bad", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_and_quit_flush_the_current_store()
    {
        // The context's data directory is the test folder, so what Prefs writes can be read back
        // by opening a store there.
        using var context = new EngineContext(new EngineSettings { DataDirectory = _dir });
        var loop = new EngineLoop(context);
        Prefs.SetInt("level", 3);
        loop.SetPaused(true);
        Assert.Equal(3, KeyValueStore.Open(_dir).GetInt("level"));

        // A new value, so that the write made by Quit can be told from the one made by the pause.
        Prefs.SetInt("level", 4);
        loop.Quit();
        Assert.Equal(4, KeyValueStore.Open(_dir).GetInt("level"));
    }

    [Fact]
    public void A_store_that_is_no_valid_store_twice_keeps_both_copies()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{first");
        // Opening moves the first broken file to .bad. The second then finds that name taken and
        // must go to .bad.1 instead of replacing it.
        KeyValueStore.Open(_dir).Save();
        File.WriteAllText(FilePath, "{second");
        KeyValueStore.Open(_dir);

        Assert.Equal("{first", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("{second", File.ReadAllText(FilePath + ".bad.1"));
    }

    [Fact]
    public void Members_a_newer_game_wrote_survive_a_load_and_a_save()
    {
        Directory.CreateDirectory(_dir);
        // The "cloud" member is unknown to this store but must be carried through a save, or
        // playing once with an older game would erase a newer one's data.
        File.WriteAllText(FilePath, """{"ints":{"coins":3},"strings":{},"cloud":{"id":"abc","turns":[1,2]}}""");

        var store = KeyValueStore.Open(_dir);
        store.SetInt("coins", 4);
        Assert.True(store.Save());

        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"cloud\"", text, StringComparison.Ordinal);
        Assert.Contains("\"turns\"", text, StringComparison.Ordinal);
        Assert.Equal(4, KeyValueStore.Open(_dir).GetInt("coins"));
    }

    /// <summary>A save that fails says so once, throws nothing, keeps what was saved before, and the next save point tries again.</summary>
    [Theory]
    [InlineData("disk full")]
    [InlineData("rename refused")]
    [InlineData("folder gone")]
    public void A_failed_save_loses_nothing_saved_before_and_the_next_one_succeeds(string fault)
    {
        var store = KeyValueStore.Open(_dir);
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        store.SetInt("coins", 2);
        var blocker = Path.Combine(_dir, "in-the-way");
        switch (fault)
        {
            case "disk full":
                store.BeforeCommit = () => throw new IOException("No space left on device");
                break;
            // This hook does not throw: it moves the real file away and puts a folder with
            // something in it under its name, so that the rename itself fails.
            case "rename refused":
                // a folder in the store's place cannot be replaced by a rename
                store.BeforeCommit = () => { File.Move(FilePath, blocker); Directory.CreateDirectory(FilePath); File.WriteAllText(Path.Combine(FilePath, "x"), ""); };
                break;
            default:
                store.BeforeCommit = () => throw new DirectoryNotFoundException("the folder went away");
                break;
        }

        Assert.False(store.Save());
        // One failed save gives exactly one error, however it failed.
        Assert.Single(Logged, l => l.Level == LogLevel.Error);
        if (fault == "rename refused")
        {
            // Undoes what the hook did, so that the file saved first can be read under its own
            // name again.
            Directory.Delete(FilePath, recursive: true);
            File.Move(blocker, FilePath);
        }
        Assert.Equal(1, KeyValueStore.Open(_dir).GetInt("coins"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        store.BeforeCommit = null;
        // Nothing is set again before this save: the 2 from before the failure must still be in
        // memory and still count as unsaved.
        Assert.True(store.Save());
        Assert.Equal(2, KeyValueStore.Open(_dir).GetInt("coins"));
    }

    [Fact]
    public void Left_over_or_planted_temp_files_are_never_written_through_nor_in_the_way()
    {
        var victim = Path.Combine(_dir, "victim.txt");
        Directory.CreateDirectory(_dir);
        File.WriteAllText(victim, "keep me");
        // The link sits at a temporary name beside the store. A save that opened that name for
        // writing would follow it and overwrite the victim.
        File.CreateSymbolicLink(FilePath + ".tmp", victim);

        var store = KeyValueStore.Open(_dir);
        store.SetInt("coins", 9);

        Assert.True(store.Save());
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(9, KeyValueStore.Open(_dir).GetInt("coins"));
    }

    [Fact]
    public void Two_stores_saving_in_turn_on_one_folder_leave_a_whole_store()
    {
        // Both are opened before either saves, so each then replaces a file the other has written
        // since.
        var first = KeyValueStore.Open(_dir);
        var second = KeyValueStore.Open(_dir);
        for (var i = 0; i < 20; i++)
        {
            first.SetInt("a", i);
            second.SetInt("b", i);
            Assert.True(first.Save());
            Assert.True(second.Save());
        }
        // The second store saved last, so its value is the one that must be there: 19, from the
        // last of the 20 rounds.
        Assert.Equal(19, KeyValueStore.Open(_dir).GetInt("b"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    /// <summary>Content that exists but cannot be read as a file is left in place and nothing is saved over it.</summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("dangling link")]
    public void A_store_that_is_no_regular_file_is_left_in_place_and_the_run_saves_nothing(string kind)
    {
        Directory.CreateDirectory(_dir);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(FilePath);
                break;
            case "pipe":
                MakePipe(FilePath);
                break;
            default:
                // The target never exists, so a save that followed the link would create it; that
                // is checked below.
                File.CreateSymbolicLink(FilePath, Path.Combine(_dir, "gone.json"));
                break;
        }

        // a pipe read like a file would wait here for a writer for ever
        var store = KeyValueStore.Open(_dir);
        store.SetInt("coins", 1);

        Assert.NotNull(store.NotSaving);
        // The value set above stays in memory only; Save reports false instead of replacing what
        // stands in the file's place.
        Assert.False(store.Save());
        Assert.False(File.Exists(Path.Combine(_dir, "gone.json")));
        // The folder passes by the second test, the pipe and the link by the first.
        Assert.True(new FileInfo(FilePath).Exists || Directory.Exists(FilePath));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Line.Contains(FilePath, StringComparison.Ordinal));
    }

    /// <summary>An older store (our members only) and a marked one are both ours: written through, private bits kept private.</summary>
    [Theory]
    [InlineData("""{"ints":{"coins":5}}""")]
    [InlineData("""{"format":"skyhop-store","ints":{"coins":5},"strings":{}}""")]
    [UnsupportedOSPlatform("windows")]
    public void A_linked_store_is_written_through_to_its_regular_target_keeping_its_permission_bits(string stored)
    {
        var target = LinkToPrivateFile("synced", stored);

        var store = KeyValueStore.Open(_dir);
        Assert.Equal(5, store.GetInt("coins"));
        store.SetInt("coins", 6);
        Assert.True(store.Save());

        // The name must still be a link: renaming a new file over it would cut the store off from
        // the place it is kept in.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(6, KeyValueStore.Open(_dir).GetInt("coins"));
        // Spaces and line breaks are stripped, so only the content and its order count. The format
        // marker comes first even where the stored text had none.
        Assert.StartsWith("""{"format":"skyhop-store","ints":{"coins":6}""", File.ReadAllText(target).Replace(" ", "").Replace("\n", ""), StringComparison.Ordinal);
        // Replacing the target's content must not widen its access to that of a newly made file.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
    }

    /// <summary>Another program's file (a token in it), or anything else that is no store, stays exactly as it was; that run saves nothing.</summary>
    [Theory]
    [InlineData("""{"token":"s3cret","ints":{"coins":1}}""")]
    [InlineData("""{"format":"other-app","token":"s3cret"}""")]
    [InlineData("token=s3cret")]
    [InlineData("")]
    [UnsupportedOSPlatform("windows")]
    public void A_link_to_a_file_that_holds_no_store_of_ours_is_left_byte_for_byte(string foreign)
    {
        var target = LinkToPrivateFile("other-app", foreign);

        var store = KeyValueStore.Open(_dir);
        store.SetInt("coins", 9);

        Assert.False(store.Save());
        Assert.NotNull(store.NotSaving);
        Assert.Equal(foreign, File.ReadAllText(target));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        Assert.Equal([FilePath], Directory.GetFiles(_dir));
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Line.Contains(target, StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_saved_with_a_byte_order_mark_loads()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, """{"ints":{"coins":77}}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(77, KeyValueStore.Open(_dir).GetInt("coins"));
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void A_store_over_the_size_cap_is_moved_aside_unread_with_its_size_said()
    {
        Directory.CreateDirectory(_dir);
        const long size = KeyValueStore.MaxFileBytes + 1;
        using (var big = File.Create(FilePath))
            big.SetLength(size);

        var store = KeyValueStore.Open(_dir);

        Assert.False(store.HasKey("coins"));
        Assert.Equal(size, new FileInfo(FilePath + ".bad").Length);
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Line.Contains($"{size} bytes", StringComparison.Ordinal));
        store.SetInt("coins", 1);
        Assert.True(store.Save());
    }

    /// <summary>A read-only mount: the progress is read and played with, nothing is written, and that is said once.</summary>
    [Fact]
    public void A_store_in_a_folder_that_cannot_be_written_is_read_and_saves_nothing()
    {
        Directory.CreateDirectory(_dir);
        const string stored = """{"ints":{"coins":77}}""";
        File.WriteAllText(FilePath, stored);

        var store = KeyValueStore.Open(_dir, folderNotWritable: "Read-only file system");
        Assert.Equal(77, store.GetInt("coins"));
        store.SetInt("coins", 78);

        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Equal(stored, File.ReadAllText(FilePath));
        Assert.Contains("Read-only", store.SavingProblem, StringComparison.Ordinal);
        // the player is told once, not at every menu
        Assert.Equal(store.SavingProblem, store.TakeProblemToTell());
        Assert.Null(store.TakeProblemToTell());
        Assert.Single(Logged, l => l.Level == LogLevel.Warning);
        Assert.Single(Logged, l => l.Level == LogLevel.Error);
    }

    /// <summary>Values a game keeps in memory go to disk with the store at every scene change, before the next scene is built.</summary>
    [Fact]
    public void Every_scene_change_takes_changed_values_to_disk_before_the_next_scene_is_built()
    {
        using var context = new EngineContext(new EngineSettings { DataDirectory = _dir, LogSink = (level, line) => Logged.Add((level, line)) });
        var loop = new EngineLoop(context);
        var kept = 0;
        Prefs.BeforeSave += () => Prefs.SetInt("kept", kept);
        var onDisk = new List<(int, int)>();
        SceneManager.Register("Next", () => onDisk.Add((KeyValueStore.Open(_dir).GetInt("coins"), KeyValueStore.Open(_dir).GetInt("kept"))));

        Prefs.SetInt("coins", 14);
        kept = 3;
        SceneManager.LoadScene("Next");
        loop.RunFrame(0.02f);
        kept = 4;
        SceneManager.LoadSceneAsync("Next")!.AllowSceneActivation = true;
        loop.RunFrame(0.02f);
        loop.RunFrame(0.02f);

        Assert.Equal([(14, 3), (14, 4)], onDisk);
    }

    [Fact]
    public void A_folder_holds_one_lock_at_a_time_and_its_taker_clears_a_killed_save()
    {
        Directory.CreateDirectory(_dir);
        var left = FilePath + ".4242.0123abcd.tmp";
        File.WriteAllText(left, "{\"ints\":{\"co");
        using (var held = DataFolderLock.TryTake(_dir, out _))
        {
            Assert.NotNull(held);
            Assert.False(File.Exists(left));
            Assert.Null(DataFolderLock.TryTake(_dir, out _));
        }
        using var again = DataFolderLock.TryTake(_dir, out _);
        Assert.NotNull(again);
    }

    /// <summary>A folder or a pipe under the lock's name can hold no lock: refused as a held folder is, with the reason.</summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void A_lock_name_held_by_no_regular_file_refuses_the_folder(string kind)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, DataFolderLock.FileName);
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else
            MakePipe(path);

        Assert.Null(DataFolderLock.TryTake(_dir, out var unusable));
        Assert.Contains(path, unusable, StringComparison.Ordinal);
    }

    [Fact]
    public void A_lock_given_up_after_a_failed_start_leaves_no_file_it_made()
    {
        DataFolderLock.TryTake(_dir, out _)!.Abandon();
        Assert.False(File.Exists(Path.Combine(_dir, DataFolderLock.FileName)));
    }

    /// <summary>Makes the store a link to a 0600 file holding <paramref name="content"/> in a folder of its own; the file's path.</summary>
    [UnsupportedOSPlatform("windows")]
    private string LinkToPrivateFile(string folder, string content)
    {
        var elsewhere = Path.Combine(_dir, folder);
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "data.json");
        File.WriteAllText(target, content);
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.CreateSymbolicLink(FilePath, target);
        return target;
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    protected override void CleanUp()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }
}
