using System.Numerics;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Player;

namespace Skyhop.Game.Level;

/// <summary>
/// A pipe that carries the player to its <see cref="target"/>: the player sinks in while the view holds,
/// is put inside the target, the view follows again, and the player rises out of the target's mouth.
/// </summary>
public sealed class TranportPipe : Pipe
{
    /// <summary>Each half of the trip, sinking in and rising out.</summary>
    private const float LegSeconds = 1.5f;

    public Pipe target = null!;

    /// <summary>Starts carrying the player away; returns at once.</summary>
    public void Transport(PlayerController playerController)
    {
        var player = playerController.Transform;
        var camera = FindObjectOfType<FollowCamera>();
        if (camera is not null)
            camera.Enabled = false;
        playerController.KeepingState(true);
        player.MoveTo(SinkPoint(player.Position), LegSeconds).OnComplete(() =>
        {
            playerController.Teleport(target.inside.Position);
            if (camera is not null)
                FollowAt(camera);
            player.MoveTo(target.outside.Position, LegSeconds).OnComplete(() => playerController.KeepingState(false));
        });
    }

    // a target in a bonus room (or back out of one) moves the view's bounds with the player
    private void FollowAt(FollowCamera camera)
    {
        if (target.GetComponent<ViewArea>() is { } area)
        {
            camera.BoundsMin = area.min;
            camera.BoundsMax = area.max;
        }
        camera.Enabled = true;
    }

    // an upright pipe is entered straight down (or up) from where the player stood; a pipe lying on
    // its side straight across, so the player never slides sideways through the pipe's wall
    private Vector3 SinkPoint(Vector3 from)
    {
        var at = inside.Position;
        var upright = MathF.Abs(at.X - outside.Position.X) < MathF.Abs(at.Y - outside.Position.Y);
        return upright ? new Vector3(from.X, at.Y, 0f) : new Vector3(at.X, from.Y, 0f);
    }
}
