using Skyhop.Engine.App;
using Skyhop.Engine.Storage;

namespace Skyhop.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : EngineTest
{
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
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"coi");

        Assert.Equal(5, KeyValueStore.Open(_dir).GetInt("coins"));
    }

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
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        Assert.False(File.Exists(FilePath));
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Line.Contains(".bad", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_and_quit_flush_the_current_store()
    {
        using var context = new EngineContext(new EngineSettings { DataDirectory = _dir });
        var loop = new EngineLoop(context);
        Prefs.SetInt("level", 3);
        loop.SetPaused(true);
        Assert.Equal(3, KeyValueStore.Open(_dir).GetInt("level"));

        Prefs.SetInt("level", 4);
        loop.Quit();
        Assert.Equal(4, KeyValueStore.Open(_dir).GetInt("level"));
    }

    protected override void CleanUp()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }
}
