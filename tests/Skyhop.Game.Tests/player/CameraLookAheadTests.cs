/*
 * Checks that the camera's offset leads to the side the player faces, moves over gradually after a
 * turn and stays there when the player stops.
 */
using System.Numerics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Player;

public sealed class CameraLookAheadTests : GameTest
{
    public CameraLookAheadTests() => LayPlayground();

    [Fact]
    public void The_view_leads_the_way_the_player_faces_and_eases_over_when_it_turns()
    {
        Spawn(x: 0f, tuned: true);
        var follow = CameraTemplate.Build(new Vector2(-100f, -100f), new Vector2(100f, 100f), Color.Black, Player);
        Seconds(0.5f);
        Assert.Equal(CameraTemplate.LookAhead, follow.Offset.X, 3);
        Assert.True(follow.Transform.Position.X > Position.X + 1.5f);

        Buttons.Press(InputType.MoveLeft);
        Seconds(0.1f);
        // A tenth of a second after the turn the offset has shrunk by at least a fifth but not yet
        // crossed to the left, which rules out a jump.
        Assert.InRange(follow.Offset.X, 0f, CameraTemplate.LookAhead * 0.8f);
        Seconds(1.5f);
        Assert.Equal(-CameraTemplate.LookAhead, follow.Offset.X, 1);
        Assert.True(follow.Transform.Position.X < Position.X - 1f);

        Buttons.Release(InputType.MoveLeft);
        Seconds(1f);
        Assert.Equal(-CameraTemplate.LookAhead, follow.Offset.X, 1);
    }
}
