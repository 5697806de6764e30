/*
 * Checks that GameSaver gives back stored values and falls back to the caller's default for a key
 * with nothing stored. Booleans are kept as integers, so the tests write through one accessor and
 * read through another.
 */
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Core;

public sealed class GameSaverTests : GameTest
{
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void Booleans_are_true_only_for_a_stored_1(int? stored, bool defaultValue, bool expected)
    {
        // A null case stores nothing, so only there does the default decide the result.
        if (stored is { } v)
            GameSaver.SetInt("k", v);
        Assert.Equal(expected, GameSaver.GetBoolean("k", defaultValue));
    }

    [Fact]
    public void Values_round_trip_and_missing_keys_give_the_default()
    {
        GameSaver.SetBoolean("b", true);
        GameSaver.SetString("s", "text");
        // Reading the boolean as an integer pins its stored form: true is 1.
        Assert.Equal(1, GameSaver.GetInt("b", 0));
        Assert.Equal("text", GameSaver.GetString("s", ""));
        Assert.Equal("none", GameSaver.GetString("missing", "none"));
        Assert.Equal(9, GameSaver.GetInt("missing", 9));
    }
}
