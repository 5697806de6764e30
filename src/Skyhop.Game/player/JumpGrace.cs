namespace Skyhop.Game.Player;

/// <summary>
/// Forgiveness for jumps pressed a moment off the ground: a press shortly before landing jumps on
/// landing, and a press shortly after walking off an edge still jumps. Without it a jump counts only
/// in a frame the player stands, which drops presses a player plainly made.
/// </summary>
public sealed class JumpGrace
{
    /// <summary>How long before landing a press still counts, in seconds.</summary>
    public const float BufferSeconds = 0.1f;

    /// <summary>How long after walking off an edge a press still jumps, in seconds.</summary>
    public const float EdgeSeconds = 0.08f;

    // frame times add up in floats: a press exactly at the limit must still count
    private const float Slack = 1e-4f;

    private bool _pressWaiting;
    private float _sincePress;
    private bool _walkedOff;
    private float _sinceGround;

    /// <summary>
    /// Once a frame, after the ground flag is read: whether the player jumps in this frame.
    /// <paramref name="rising"/> is whether the player moves up as it leaves the ground, which is a
    /// launch (a jump, a spring) and never a walk off an edge.
    /// </summary>
    public bool Jumps(bool grounded, bool wasGrounded, bool click, bool rising, float deltaTime)
    {
        if (grounded)
        {
            var buffered = _pressWaiting && _sincePress + deltaTime <= BufferSeconds + Slack;
            Forget();
            return click || buffered;
        }
        if (wasGrounded)
        {
            _walkedOff = !rising;
            _sinceGround = 0f;
        }
        _sinceGround += deltaTime;
        _sincePress += deltaTime;
        if (!click)
            return false;
        if (_walkedOff && _sinceGround <= EdgeSeconds + Slack)
        {
            Forget();
            return true;
        }
        _pressWaiting = true;
        _sincePress = 0f;
        return false;
    }

    /// <summary>Drops a waiting press and the edge's grace: a launch that is not a jump (a spring, a stomp, water) takes them over.</summary>
    public void Forget()
    {
        _pressWaiting = false;
        _walkedOff = false;
    }
}
