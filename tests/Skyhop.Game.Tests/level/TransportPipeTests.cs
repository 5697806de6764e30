/*
 * Follows a player through a pair of linked pipes and checks what is switched off on the way, when
 * the view changes and where the player comes out. Build links an entry pipe to an exit that
 * carries the view, then adds the camera and the player; the tests teleport the player onto the
 * entry and count steps. The journey has two equal halves, and the checks sit just before and just
 * after each boundary, so an added or removed step elsewhere in a test upsets them.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Level;

/// <summary>
/// Pipes on the fixture's floor: a two-tile pipe standing at x = 4–6 (its top at y = 2), its target an
/// exit at x = −10–−8 inside a "room" of the view, and the camera following the player.
/// </summary>
public sealed class TransportPipeTests : GameTest
{
    public TransportPipeTests() => LayPlayground();

    private const float PipeX = 5f;
    private const float ExitX = -9f;
    /// <summary>
    /// 3 s in steps of 0.02 s: 75 to sink into the entry and 75 to rise from the exit.
    /// </summary>
    private const int TransportSteps = 150;

    private static readonly TileRect Room = new(-20, -1, 10, 20);

    private FollowCamera _camera = null!;

    /// <summary>
    /// The x given is the middle of the two-tile pipe, while the root goes half a tile to its left:
    /// 5 gives a root at 4.5.
    /// </summary>
    private GameObject Pipe(float x, PipeEntry? entry, PipeFacing facing = PipeFacing.Up, TileRect? view = null)
    {
        // the root stands on the mouth cell's floor: the left cell of an upright pipe, its top row
        var feet = facing == PipeFacing.Up ? new Vector3(x - 0.5f, 1f, 0f) : new Vector3(x - 0.5f, 2f, 0f);
        return EngineObject.Instantiate(PipeTemplate.Create(Art, "green", facing, 2, entry, view), feet, Quaternion.Identity);
    }

    /// <summary>
    /// Both pipes must exist before they are linked, and the camera gets its target last, once
    /// Spawn has put the player in place. The exit has no entry of its own, so it cannot send the
    /// player back.
    /// </summary>
    private void Build(PipeEntry entry)
    {
        var from = Pipe(PipeX, entry);
        var to = Pipe(ExitX, null, view: Room);
        PipeTemplate.Link(from, to);
        _camera = new GameObject("Camera").AddComponent<FollowCamera>();
        Spawn(x: 0f);
        _camera.Target = Player.Transform;
    }

    private bool Held => !Controller.Enabled;

    [Fact]
    public void Standing_on_a_down_pipe_does_nothing_until_go_down_and_leaving_it_hides_the_button()
    {
        Build(PipeEntry.Down);
        Player.Teleport(new Vector3(PipeX, 2f, 0f));
        Steps(100);
        Assert.True(Buttons[InputType.GoDown].GameObject.ActiveSelf);
        Assert.False(Held);

        // x = 8 is clear of the pipe, which ends at x = 6. The tap that follows shows that the
        // command itself is dead there, not just its button hidden.
        Player.Teleport(new Vector3(PipeX + 3f, 0f, 0f));
        Steps(2);
        Assert.False(Buttons[InputType.GoDown].GameObject.ActiveSelf);
        Buttons.Tap(InputType.GoDown);
        Steps(2);
        Assert.False(Held);
    }

    [Fact]
    public void Go_down_on_the_pipe_carries_the_player_for_3_s_to_the_target_outside_and_releases_it_there()
    {
        Build(PipeEntry.Down);
        // Starting 0.3 off the middle separates two results: the sinking keeps this x, while the
        // arrival is exactly on the exit's middle.
        Player.Teleport(new Vector3(PipeX + 0.3f, 2f, 0f));
        Steps(5);
        Buttons.Tap(InputType.GoDown);
        Steps(1);
        Assert.True(Held);
        Assert.False(_camera.Enabled);
        Assert.False(Ground.Enabled || Player.animator.Enabled || Player.movingFX.ActiveSelf);

        // With the step after the tap this makes 74 of the 75 sinking steps. The two steps further
        // down reach 76, when the camera must be on again with the room's bounds.
        Steps(TransportSteps / 2 - 2);
        // sinking straight down, nearly out of sight inside the pipe; the view holds still meanwhile
        Assert.Equal(PipeX + 0.3f, Position.X, 3);
        Assert.True(Position.Y < 0.1f);
        Assert.False(_camera.Enabled);
        Steps(2);
        Assert.True(_camera.Enabled);
        Assert.Equal(new Vector2(Room.X, Room.Y), _camera.BoundsMin);

        // A second tap in mid-journey must not restart it: the release still falls between steps
        // 149 and 151, counted from the first tap.
        Buttons.Tap(InputType.GoDown);
        Steps(TransportSteps / 2 - 2);
        Assert.True(Held);
        Steps(2);
        Assert.False(Held);
        Assert.Equal(new Vector3(ExitX, 2f, 0f), Position);
        Assert.True(Ground.Enabled && Player.animator.Enabled && Player.movingFX.ActiveSelf);
        Buttons.Press(InputType.MoveRight);
        Steps(30);
        Assert.True(Position.X > ExitX);
        Assert.Equal(2f, FeetY, 2);
    }

    [Fact]
    public void Touching_an_up_entry_carries_the_player_at_once_and_a_target_with_such_an_entry_does_not_send_it_back()
    {
        // Both pipes react to touch and lead to each other, so the player comes out standing on an
        // entry that could take it again. There is no camera here either, so the transport has to
        // work without one.
        var from = Pipe(PipeX, PipeEntry.Up);
        var to = Pipe(ExitX, PipeEntry.Up);
        PipeTemplate.Link(from, to);
        PipeTemplate.Link(to, from);
        Spawn(x: 0f);
        Player.Teleport(new Vector3(PipeX, 2f, 0f));
        Steps(1);
        Assert.True(Held);

        Steps(TransportSteps + 2);
        Assert.False(Held);
        Assert.Equal(ExitX, Position.X, 3);
        Steps(2);
        Assert.Equal(ExitX, Position.X, 3);
    }
}
