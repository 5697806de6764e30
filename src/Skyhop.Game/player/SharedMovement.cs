using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Game.Core;

namespace Skyhop.Game.Player;

/// <summary>What the ground and the underwater movement do alike, so land and water never drift apart.</summary>
internal static class SharedMovement
{
    /// <summary>The model's yaw facing right and left, in degrees.</summary>
    internal const float FacingRightAngle = 0.01f;

    internal const float FacingLeftAngle = -179.99f;

    /// <summary>The model's local scale facing right; the sign of z is the facing the rest of the game reads.</summary>
    internal static readonly Vector3 FacingRightScale = new(1f, 1f, 1f);

    internal static readonly Vector3 FacingLeftScale = new(1f, 1f, -1f);

    internal static float Axis() => InputSystem.Instance?.GetAxis01() ?? 0f;

    /// <summary>current moved toward target by at most maxDelta, never past it.</summary>
    internal static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>
    /// The end of the enabled movement's frame: a shoot click throws a fireball, a go-down click on a
    /// pipe's entry starts the transport, then the frame's clicks are spent. True when a fireball was
    /// thrown; the caller stops the run then.
    /// </summary>
    internal static bool ShootEnterPipeAndSpendClicks(PlayerController player, Animator animator, int shootHash)
    {
        var input = InputSystem.Instance;
        // with no fireball to throw the button does nothing at all: no sound, and the run goes on
        var shot = input is not null && input.GetInput(InputType.Shoot) && player.CanShoot() && player.bulletTemplate is not null;
        if (shot)
        {
            animator.SetTrigger(shootHash);
            player.SpawnBullet();
            AudioWrapper.Instance.PlaySFX(SFX.ThrowBomb);
        }
        player.CheckTransportPipe();
        input?.ProcessDone();
        return shot;
    }
}
