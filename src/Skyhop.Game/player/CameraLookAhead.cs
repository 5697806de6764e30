using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;

namespace Skyhop.Game.Player;

/// <summary>
/// Leads the follow camera on its object ahead of the player, the way the player faces, so the player
/// sees where it runs; when the player turns, the view eases over to the other side.
/// </summary>
public sealed class CameraLookAhead : Behaviour
{
    /// <summary>The player's model: the sign of its local scale's z is the facing.</summary>
    public Transform facing = null!;

    /// <summary>How far ahead the view leads, in tiles.</summary>
    public float distance = 2f;

    /// <summary>Seconds in which the lead closes about two thirds of the way after a turn.</summary>
    public float turnSeconds = 0.35f;

    private FollowCamera _follow = null!;

    protected override void Awake() => _follow = GetComponent<FollowCamera>()!;

    // the first view already leads the way the player faces
    protected override void Start() => _follow.Offset = new Vector2(Ahead(), _follow.Offset.Y);

    protected override void Update()
    {
        var share = 1f - MathF.Exp(-Time.DeltaTime / turnSeconds);
        var x = _follow.Offset.X + (Ahead() - _follow.Offset.X) * share;
        _follow.Offset = new Vector2(x, _follow.Offset.Y);
    }

    private float Ahead() => facing.LocalScale.Z < 0f ? -distance : distance;
}
