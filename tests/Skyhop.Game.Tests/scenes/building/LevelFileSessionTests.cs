/*
 * Plays saves of a draft level through a file session with no disk involved. The session reads its
 * text through a delegate that returns _text, so a test saves by assigning _text and then calling
 * Reload. Open has to come first: it starts the session, lets two frames pass and moves the player
 * to x 6.5, the place a reload tries to keep.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class LevelFileSessionTests : GameTest
{
    private const string Path = "drafts/level07.txt";

    private const string Header = "name: Draft\nmusic: LevelMusic\nbackground: meadow\n[grid]\n";

    // the player is carried to x 6.5 on the flat before each save
    private const string Flat = Header + "=..........=\n=..........=\n=..........=\n=.@........=\n============\n";
    /// <summary>
    /// The wall fills column 6, x 6 to 7, so 6.5 is taken and the player goes back to the spawn in
    /// column 2, whose middle is 2.5.
    /// </summary>
    private const string Walled = Header + "=..........=\n=.....=....=\n=.....=....=\n=.@...=....=\n============\n";

    private string _text = Flat;

    private LevelFileSession Open()
    {
        var session = LevelFileSession.Open(Path, _ => _text);
        session.Start();
        Frames(2);
        Played().Transform.Position = new Vector3(6.5f, 1f, 0f);
        return session;
    }

    private static PlayerController Played() => GameObject.FindObjectOfType<PlayerController>()!;

    [Theory]
    [InlineData(Flat, 6.5f)]
    [InlineData(Walled, 2.5f)]
    public void A_good_save_plays_at_once_from_where_the_player_stood_when_that_is_still_free(string saved, float x)
    {
        var session = Open();
        var before = Played();

        // The new name shows that the text was read again, as Flat is otherwise what already
        // plays.
        _text = saved.Replace("Draft", "Second draft", StringComparison.Ordinal);
        Assert.True(session.Reload());

        // The number comes from the path, level07, while scene names count from zero, hence
        // Level6.
        Assert.Equal(7, session.Number);
        Assert.Equal("Level6", SceneManager.GetActiveScene().Name);
        Assert.NotSame(before, Played());
        Assert.Equal(x, Played().Transform.Position.X, 3);
        Assert.Equal("Second draft", session.Level.Header.Name);
        Assert.Null(session.Error);
    }

    [Fact]
    public void A_broken_save_keeps_the_last_good_level_playing_and_says_every_fault_until_a_good_one()
    {
        var session = Open();
        var player = Played();

        _text = Flat.Replace("@", "?", StringComparison.Ordinal).Replace("music: LevelMusic", "music: Nowhere", StringComparison.Ordinal);
        Assert.False(session.Reload());

        Assert.Same(player, Played());
        Assert.Equal("Draft", session.Level.Header.Name);
        Assert.Contains($"{Path}:2:8: ", session.Error, StringComparison.Ordinal);
        Assert.Contains("spawn", session.Error, StringComparison.Ordinal);

        _text = Flat;
        Assert.True(session.Reload());
        Assert.Null(session.Error);
    }
}
