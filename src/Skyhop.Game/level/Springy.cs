using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Game.Player;

namespace Skyhop.Game.Level;

/// <summary>A spring: every physics step the player's down rays touch it, it squashes and launches the player.</summary>
public sealed class Springy : AMapPlatform
{
    private Animator _animator = null!;

    /// <summary>The wanted velocity the player's ground movement goes on with.</summary>
    public Vector2 effectSpeed;

    private readonly int ro_AnimJumpHash = Animator.StringToHash("Jump");

    protected override void Awake() => _animator = GetComponent<Animator>()!;

    public override void OnHit(PlayerController playerController)
    {
        _animator.SetTrigger(ro_AnimJumpHash);
        playerController.SetGroundMovement(effectSpeed);
    }
}
