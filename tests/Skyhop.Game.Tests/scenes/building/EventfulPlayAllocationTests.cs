using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Storage;
using Skyhop.Engine.UI;
using Skyhop.Game.Menu;
using Skyhop.Game.Player;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Scenes.Building;

/// <summary>
/// Play full of events allocates nothing once the level has been played: coins, blocks, stomps, fireballs,
/// effects, sounds and floating texts come from warm pools and kept buffers. Bytes are counted on the test's
/// thread over the frames of a third attempt at level 1 (the first two fill the pools); the time they take is
/// the benchmarks' business.
/// </summary>
public sealed class EventfulPlayAllocationTests : GameTest
{
    private const int CountdownFrames = 200;

    // up to the first mushroom's release: once it walks off it joins the level's pieces, whose list of
    // children may have to grow once in a level
    private const int PlayFrames = 150;

    private readonly DrawList _drawn = new();

    private static InputComponent Button(InputType type) => InputSystem.Instance!.GetInputComponent(type)!;

    [Fact]
    public void Play_full_of_events_allocates_nothing_once_the_level_has_been_played()
    {
        Prefs.SetString("TutorialServices.Verify", "0|1|2|3|");
        SkyhopGame.Start(1);
        Attempt();
        Attempt();

        var kills = Kills.Count;
        var coins = GameDataHandler.Instance.GetCoin();
        var allocated = Attempt();

        Assert.True(Kills.Count > kills, "an enemy was defeated");
        Assert.True(GameDataHandler.Instance.GetCoin() > coins, "coins were taken");
        Assert.True(GameMenu.Instance!.GetPlayingPoint() >= GameMenu.KILL_POINT, "points were scored");
        Assert.Equal(0L, allocated);
    }

    /// <summary>Level 1 from its countdown, with the flower: running right, hopping and throwing; the bytes allocated meanwhile.</summary>
    private long Attempt()
    {
        SceneManager.LoadScene(SceneNames.Level(0));
        for (var i = 0; i < CountdownFrames; i++)
            FrameAsShown();
        GameObject.FindObjectOfType<PlayerController>()!.Upgrade(canShoot: true);
        Button(InputType.MoveRight).Press();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= PlayFrames; frame++)
        {
            Toggle(InputType.Jump, frame % 45, 20);
            Toggle(InputType.Shoot, frame % 12, 2);
            FrameAsShown();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Button(InputType.MoveRight).Release();
        return allocated;
    }

    /// <summary>Presses the button at the start of each period and lets go after <paramref name="held"/> frames.</summary>
    private static void Toggle(InputType type, int phase, int held)
    {
        if (phase == 0)
            Button(type).Press();
        else if (phase == held)
            Button(type).Release();
    }

    /// <summary>A frame as the window runs it: the engine's frame, then the world's and the interface's draw lists.</summary>
    private void FrameAsShown()
    {
        Loop.RunFrame(Frame);
        FrameRenderer.Build(_drawn);
        Context.GetSystem<CanvasSystem>().Draw(_drawn);
    }
}
