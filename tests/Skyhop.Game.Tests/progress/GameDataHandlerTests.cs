/*
 * Exercises the progress store by putting JSON text under one Prefs key, adding a GameDataHandler
 * component and comparing its getters, the stored text and the log with exact values. The text has
 * to be in Prefs before the component is added, because the tests read the values straight after,
 * with no frame in between. Writes are provoked in four ways: SaveGameProgress, Prefs.Save,
 * pausing the loop and quitting it. The tests count writes through the "Stored" log lines, so a
 * save that is skipped or done twice shows up even when the text would look the same.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Game.Progress;

namespace Skyhop.Game.Tests.Progress;

public sealed class GameDataHandlerTests : GameTest
{
    /// <summary>
    /// Compared as a whole string, so member order and the lack of spaces are part of what is
    /// checked, not just the values.
    /// </summary>
    private const string Fresh = """{"coin":0,"currentLevel":0,"reachedLevel":0,"levels":[]}""";

    /// <summary>
    /// Null means the key is absent, which lets a test tell "nothing was written" from a written
    /// document.
    /// </summary>
    private static string? Stored => Prefs.HasKey(GameConst.KEY_GAME_PROGRESS) ? Prefs.GetString(GameConst.KEY_GAME_PROGRESS) : null;

    /// <summary>
    /// Matches level and text exactly, so other Info lines do not add to the count.
    /// </summary>
    private int StoredLines => Logged.Count(l => l is (LogLevel.Info, "Stored"));

    /// <summary>
    /// With no document the store is left as it is, so a test can fill Prefs itself and then start
    /// one or more handlers over the same record.
    /// </summary>
    private static GameDataHandler Handler(string? document = null)
    {
        if (document is not null)
            Prefs.SetString(GameConst.KEY_GAME_PROGRESS, document);
        return new GameObject("data").AddComponent<GameDataHandler>();
    }

    /// <summary>
    /// Reading level 0 while the list of levels is empty must give zeros and must not add an entry,
    /// or the saved text would differ from the fresh one.
    /// </summary>
    [Fact]
    public void A_first_run_starts_fresh_writes_nothing_and_saves_the_exact_fresh_document()
    {
        var data = Handler();
        Assert.Equal((0, 0, 0), (data.GetCoin(), data.GetCurrentLevel(), data.GetHighestLevel()));
        Assert.Equal((0, 0), (data.GetPointAtLevel(0), data.GetStarsAtLevel(0)));
        Assert.Null(Stored);

        data.SaveGameProgress();
        Assert.Equal(Fresh, Stored);
        Assert.Equal(1, StoredLines);

        // Opening the level adds its zeroed entry to "levels" and leaves currentLevel and
        // reachedLevel at 0.
        data.OpenCurrentLevel();
        data.SaveGameProgress();
        Assert.Equal("""{"coin":0,"currentLevel":0,"reachedLevel":0,"levels":[{"point":0,"numberOfStarsGot":0}]}""", Stored);
    }

    [Fact]
    public void A_stored_document_reads_back_and_is_written_again_unchanged()
    {
        // Already in the order and spacing the writer uses; any other layout would fail the text
        // comparison even with equal values.
        const string document = """{"coin":42,"currentLevel":2,"reachedLevel":3,"levels":[{"point":1200,"numberOfStarsGot":3},{"point":0,"numberOfStarsGot":0},{"point":800,"numberOfStarsGot":1},{"point":0,"numberOfStarsGot":0}]}""";
        var data = Handler(document);
        Assert.Equal((42, 2, 3), (data.GetCoin(), data.GetCurrentLevel(), data.GetHighestLevel()));
        Assert.Equal((800, 1), (data.GetPointAtLevel(2), data.GetStarsAtLevel(2)));

        data.SaveGameProgress();
        Assert.Equal(document, Stored);
    }

    [Fact]
    public void Unknown_members_survive_a_save_and_missing_ones_keep_the_fresh_values()
    {
        // The input is deliberately out of order: it lacks currentLevel and the level's point, and
        // carries the unknown members "bonus" at the top and "gems" inside a level.
        var data = Handler("""{"reachedLevel":1,"bonus":{"a":[1,2]},"coin":9,"levels":[{"numberOfStarsGot":2,"gems":4}]}""");
        Assert.Equal((9, 0, 1), (data.GetCoin(), data.GetCurrentLevel(), data.GetHighestLevel()));
        Assert.Equal((0, 2), (data.GetPointAtLevel(0), data.GetStarsAtLevel(0)));
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Warning);

        data.SaveGameProgress();
        // Known members come first in their fixed order, with the missing ones filled in as 0, and
        // the unknown ones follow at the level where they were found.
        Assert.Equal("""{"coin":9,"currentLevel":0,"reachedLevel":1,"levels":[{"point":0,"numberOfStarsGot":2,"gems":4}],"bonus":{"a":[1,2]}}""", Stored);
    }

    /// <summary>Any save of the values takes a changed record along, and an unchanged one is not stored again.</summary>
    [Fact]
    public void Every_save_of_the_values_takes_the_changed_record_along()
    {
        var data = Handler();
        // Nothing has changed yet, so a general Prefs save must not create a record, whereas
        // SaveGameProgress writes even a fresh one.
        Prefs.Save();
        Assert.Null(Stored);

        data.IncreaseCoin(4);
        Prefs.Save();
        Assert.Contains("\"coin\":4,", Stored, StringComparison.Ordinal);
        // The coin change went out with the previous save, so this one finds nothing new and the
        // count stays at 1.
        Prefs.Save();
        Assert.Equal(1, StoredLines);
    }

    [Fact]
    public void A_best_time_is_a_number_of_seconds_beside_the_points_and_absent_until_set()
    {
        // Three cases of no usable best time: level 0 has no member, level 1 holds a negative
        // number that must read as null, and level 2 is there to be given a zero.
        var data = Handler("""{"coin":0,"currentLevel":0,"reachedLevel":2,"levels":[{"point":10,"numberOfStarsGot":1,"gems":4},{"point":0,"numberOfStarsGot":0,"bestTime":-3},{"point":0,"numberOfStarsGot":0}]}""");
        Assert.Null(data.GetBestTimeAtLevel(0));
        Assert.Null(data.GetBestTimeAtLevel(1));

        // 2177 steps of 0.02 seconds make 43.54 seconds. The zero for level 2 is not recorded, and
        // level 5 lies past the three entries, so its time is dropped without the list growing.
        data.SetBestTimeAtLevel(0, RunTime.Seconds(2177));
        data.SetBestTimeAtLevel(2, 0);
        data.SetBestTimeAtLevel(5, 12);
        data.SaveGameProgress();

        Assert.Equal(43.54, data.GetBestTimeAtLevel(0));
        // The unusable -3 is written back untouched, and bestTime goes in ahead of the unknown
        // "gems".
        Assert.Equal("""{"coin":0,"currentLevel":0,"reachedLevel":2,"levels":[{"point":10,"numberOfStarsGot":1,"bestTime":43.54,"gems":4},{"point":0,"numberOfStarsGot":0,"bestTime":-3},{"point":0,"numberOfStarsGot":0}]}""", Stored);
    }

    [Fact]
    public void Two_unreadable_documents_in_a_row_are_both_kept()
    {
        var first = Handler("not json");
        // The first handler has to be gone before the next one starts; a second handler beside a
        // live one counts as a duplicate and destroys itself.
        EngineObject.Destroy(first.GameObject);
        Frames(1);

        Handler("{still not json");

        // The first bad text holds the plain key, and the second moves on to the suffix ".1"
        // instead of replacing it.
        Assert.Equal("not json", Prefs.GetString(GameDataHandler.KEY_UNREADABLE_PROGRESS));
        Assert.Equal("{still not json", Prefs.GetString(GameDataHandler.KEY_UNREADABLE_PROGRESS + ".1"));
    }

    /// <summary>
    /// Covers broken syntax, a document cut short, valid JSON whose root is not an object, and coin
    /// values that are not whole numbers.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"coin":5,""")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"coin":"many"}""")]
    [InlineData("""{"coin":1.5}""")]
    public void An_unreadable_document_gives_a_fresh_record_and_is_kept_until_the_next_save_point(string document)
    {
        var data = Handler(document);
        Assert.Equal((0, 0, 0), (data.GetCoin(), data.GetCurrentLevel(), data.GetHighestLevel()));
        Assert.Single(Logged, l => l.Level == LogLevel.Warning && l.Line.StartsWith("Stored progress could not be read", StringComparison.Ordinal));
        // Loading alone must leave the bad text under its own key; only a copy is made under the
        // second key.
        Assert.Equal(document, Stored);
        Assert.Equal(document, Prefs.GetString(GameDataHandler.KEY_UNREADABLE_PROGRESS));

        // Pausing is a save point, so the fresh record now replaces the bad text while the copy
        // stays readable.
        Loop.SetPaused(true);
        Assert.Equal(Fresh, Stored);
        Assert.Equal(document, Prefs.GetString(GameDataHandler.KEY_UNREADABLE_PROGRESS));
    }

    /// <summary>
    /// The null list reads as empty. The null entry reads as zeros without shifting its neighbour,
    /// so level 1 keeps its 5 points. The out-of-range numbers are brought to the nearest bound, 30
    /// to 29 and -4 to 0. The coin value of 3 survives in all three cases, with a single warning.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":3,"levels":null}""", 0, 0, 0)]
    [InlineData("""{"coin":3,"levels":[null,{"point":5,"numberOfStarsGot":1}]}""", 0, 0, 5)]
    [InlineData("""{"coin":3,"currentLevel":30,"reachedLevel":-4,"levels":[]}""", 29, 0, 0)]
    public void A_readable_document_that_breaks_the_rules_is_repaired_keeping_the_rest(string document, int current, int reached, int pointAt1)
    {
        var data = Handler(document);
        Assert.Equal((3, current, reached), (data.GetCoin(), data.GetCurrentLevel(), data.GetHighestLevel()));
        Assert.Equal((0, pointAt1), (data.GetPointAtLevel(0), data.GetPointAtLevel(1)));
        Assert.Single(Logged, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Pausing_and_quitting_save_but_resuming_does_not()
    {
        var data = Handler();
        data.IncreaseCoin(3);
        Loop.SetPaused(true);
        Assert.Equal("""{"coin":3,"currentLevel":0,"reachedLevel":0,"levels":[]}""", Stored);

        // The change is made while paused, so a write on resuming would show as a second log line
        // and a stored coin of 7.
        data.IncreaseCoin(4);
        Loop.SetPaused(false);
        Assert.Equal(1, StoredLines);
        Assert.Contains("\"coin\":3", Stored, StringComparison.Ordinal);

        // Quitting stores what resuming left unsaved: 3 + 4 = 7, as the second write.
        Loop.Quit();
        Assert.Equal(2, StoredLines);
        Assert.Contains("\"coin\":7", Stored, StringComparison.Ordinal);
    }

    [Fact]
    public void A_duplicate_about_to_destroy_itself_never_writes_over_the_record()
    {
        Prefs.SetString(GameConst.KEY_GAME_PROGRESS, """{"coin":50,"currentLevel":0,"reachedLevel":0,"levels":[]}""");
        var kept = Handler();
        var duplicate = Handler();
        kept.IncreaseCoin(1);
        // The pause comes before the next frame, while the duplicate still exists. If it saved
        // too, there would be two writes, or its stale 50 could replace the 51.
        Loop.SetPaused(true);
        Frames(1);
        // An engine object converts to false once it has been destroyed.
        Assert.False(duplicate.GameObject);
        Assert.Equal(1, StoredLines);
        Assert.Contains("\"coin\":51", Stored, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_read_in_the_build_of_its_own_scene_loads_and_saves()
    {
        Prefs.SetString(GameConst.KEY_GAME_PROGRESS, """{"coin":77,"currentLevel":0,"reachedLevel":0,"levels":[]}""");
        // Starts at a value the record cannot give, so a scene build that never ran is not
        // mistaken for a coin count.
        var seen = -1;
        SceneManager.Register("Boot", () =>
        {
            new GameObject("data").AddComponent<GameDataHandler>();
            // Reads through Instance inside the scene's build callback, before a frame has run, so
            // the record must be available as soon as the component is added.
            seen = GameDataHandler.Instance.GetCoin();
        });
        SceneManager.LoadScene("Boot");
        Frames(1);
        Assert.Equal(77, seen);

        GameDataHandler.Instance.IncreaseCoin(1);
        Loop.SetPaused(true);
        Assert.Equal(1, StoredLines);
        Assert.Contains("\"coin\":78", Stored, StringComparison.Ordinal);
    }

    [Fact]
    public void Coin_changes_are_broadcast_as_signed_changes()
    {
        var data = Handler();
        var changes = new List<int>();
        // A named local function gives the same handler to += and -=. The event is static, so the
        // finally block must detach it or later tests would still call into this list.
        void Record(int change) => changes.Add(change);
        GameDataHandler.OnCoinChanged += Record;
        try
        {
            data.IncreaseCoin(25);
            data.DecreaseCoin(10);
            // A change of zero is broadcast as well.
            data.IncreaseCoin(0);
            data.DecreaseCoin(20);
        }
        finally
        {
            GameDataHandler.OnCoinChanged -= Record;
        }
        Assert.Equal([25, -10, 0, -20], changes);
        // 25 - 10 + 0 - 20 = -5: the count is not held at zero.
        Assert.Equal(-5, data.GetCoin());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(29, 29)]
    [InlineData(30, 4)]
    [InlineData(-1, 4)]
    public void Selecting_a_level_outside_0_to_29_is_ignored(int level, int expected)
    {
        var data = Handler();
        // Level 4 is selected first so that an ignored call, which leaves 4, can be told from a
        // reset to the default 0.
        data.SelectLevel(4);
        data.SelectLevel(level);
        Assert.Equal(expected, data.GetCurrentLevel());
    }
}
