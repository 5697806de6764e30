/*
 * Launches the game through SkyhopGame.Start, advances it by frames and then reads the state held
 * by the scene manager, menu, audio, progress and player objects. Level numbers count from one at
 * launch, while scene names and stored progress count from zero, so level 2 is scene Level1. The
 * last test skips the launch and registers a level straight from broken text, with the log as its
 * evidence.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class LevelScenesTests : GameTest
{
    [Theory]
    [InlineData(1, "Level0", "LEVEL: 1")]
    [InlineData(2, "Level1", "LEVEL: 2")]
    public void The_game_starts_in_the_level_asked_for_or_the_first_with_its_number_shown_and_its_music_looping(int level, string scene, string levelLine)
    {
        SkyhopGame.Start(level);
        Frames(1);

        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        Assert.Equal(levelLine, GameMenu.Instance!.levelText.Text);
        var music = AudioWrapper.Instance._musicSource!;
        Assert.Equal("LevelMusic", music.Clip!.Name);
        Assert.True(music.Loop);
        Assert.NotSame(music, AudioWrapper.Instance._audioSource);
    }

    [Theory]
    [InlineData(2, "Level1", 1)]
    [InlineData(1, "Level0", 0)]
    public void A_launch_in_a_level_keeps_the_stored_coins_makes_that_level_current_and_opens_its_entry(int level, string scene, int current)
    {
        // The stored current level is 1, so the row that launches level 1 and expects index 0
        // shows the launch overriding it. The stored list of levels is empty, so the points
        // written below need an entry that was opened since.
        Prefs.SetString(GameConst.KEY_GAME_PROGRESS, """{"coin":5,"currentLevel":1,"reachedLevel":1,"levels":[]}""");
        SkyhopGame.Start(level);
        Frames(1);

        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        var progress = GameDataHandler.Instance;
        Assert.Equal((5, current), (progress.GetCoin(), progress.GetCurrentLevel()));
        progress.SetPointAtLevel(current, 300);
        Assert.Equal(300, progress.GetPointAtLevel(current));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Running_in_the_first_level_the_player_is_drawn_moving_in_every_frame(int fps)
    {
        SkyhopGame.Start(1);
        var player = GameObject.FindObjectOfType<PlayerController>()!;
        StepUntil(() => player.controller2DHelper.IsGrounded, 600, "the player stands in the level", 1f / fps);
        InputEvents.Post(InputEvent.KeyDown(Key.Right));
        // up to the run speed, then half a second of the open run before the first step up
        Frames(fps / 4, 1f / fps);

        var mesh = player.goShortMesh.Transform;
        for (var i = 0; i < fps / 2; i++)
        {
            var drawn = mesh.DrawnPosition.X;
            Frames(1, 1f / fps);
            // The bound scales with the frame time, so both rates ask for more than 0.5 units a
            // second: about 0.0083 a frame at 60 and 0.0035 at 144. A mesh that moved only in some
            // frames would fail.
            Assert.True(mesh.DrawnPosition.X > drawn + 0.5f / fps, $"the player is drawn still in frame {i}");
        }
    }

    [Fact]
    public void A_broken_level_is_logged_with_its_position_and_gets_no_scene()
    {
        var registered = LevelScenes.Register("levels/level07.txt", file => LevelParser.Parse(LevelFiles.SourcePath(file), "name: Broken\n", _ => true, _ => true));

        Assert.False(registered);
        Assert.False(SceneManager.IsRegistered("Level6"));
        var file = "src/Skyhop.Game/content/levels/level07.txt";
        Assert.Contains((LogLevel.Error, $"level left out: {file}:1:1: the header lacks 'music: ...'"), Logged);
        Assert.Contains((LogLevel.Error, $"level left out: {file}:1:1: the header lacks 'background: ...'"), Logged);
        Assert.Contains((LogLevel.Error, $"level left out: {file}:2:1: the level has no [grid] rows"), Logged);
    }
}
