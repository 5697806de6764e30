/*
 * Keeps game vocabulary out of the engine's public names. GameWords gathers the names by
 * reflection and matches them against its word list; the second test proves the matcher itself on
 * planted and harmless names.
 */
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests;

public sealed class EngineNamesTests
{
    [Fact]
    public void The_engine_names_nothing_of_a_game()
    {
        var names = GameWords.PublicNamesOf(typeof(GameObject).Assembly).ToArray();
        // Two known names must be present, or an empty harvest would pass the check below.
        Assert.Contains("HueCycle", names);
        Assert.Contains("worldPositionStays", names);

        var found = GameWords.In(names).ToArray();

        Assert.True(found.Length == 0, "game words in the engine: " + string.Join(", ", found.Select(f => $"{f.Name} ({f.Word})")));
    }

    [Fact]
    public void The_check_finds_a_planted_word_in_every_spelling_and_only_whole_words()
    {
        string[] planted = ["PlayerLayer", "IsGodLike", "GOD_LIKE", "godlike", "coinCount", "FireBall", "OnEnemies", "Layer7Player"];
        string[] clean = ["Start", "ContactFlags", "Transform", "Stardust", "Layer", "LogLevel", "Springy", "DrawEffect"];

        var found = GameWords.In(planted.Concat(clean)).Select(f => f.Name).ToArray();

        Assert.Equal(planted, found);
    }
}
