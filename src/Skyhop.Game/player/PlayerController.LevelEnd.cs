using System.Collections;
using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Level;

namespace Skyhop.Game.Player;

// the level's end: hanging on the flag pole, sliding down it for points, walking on to the castle
// and into it; no input moves the player meanwhile
public sealed partial class PlayerController
{
    private const int EndLayer = 2;
    private const string HangState = "EndGame";

    /// <summary>The player hangs until the end animation has played this share of a cycle.</summary>
    private const float HangShare = 0.9f;

    private const float SlideSpeed = -6f;
    private const float WalkPress = -0.1f;
    private const float SettleSpeed = -5f;
    /// <summary>
    /// At i * 0.05 the turn weight reaches 1 at step 20, so the player faces the castle for the
    /// rest of the walk. All 80 steps add up to 0.72 in X and 3.2 in Z.
    /// </summary>
    private const int CastleSteps = 80;
    private const float CastleTurnPerStep = 0.05f;
    private const float CastleMoveSpeedPerStep = 0.1f;

    private static readonly int FinishHash = Animator.StringToHash("Finish");
    private static readonly int GroundedHash = Animator.StringToHash("Grounded");
    private static readonly Vector3 CastleStep = new(0.009f, 0f, 0.04f);
    private static readonly Quaternion FacingCastle = Transform.FromEuler(new Vector3(0f, -90f, 0f));

    private readonly WaitForFixedUpdate _waitFixedUpdate = new();

    // the flag contact: onto the pole, facing right, never below its foot
    private void TakeFlag(Flag flag)
    {
        animator.SetBool(FinishHash, true);
        _groundMovement.Enabled = false;
        ResetModel();
        var m = flag.minPoint.Position;
        var at = Transform.Position;
        // With the foot at Y 1, a contact at 0.4 is lifted to 1 and one at 3 stays at 3.
        Transform.Position = new Vector3(m.X, MathF.Max(at.Y, m.Y), at.Z);
        animator.SetBool(GroundedHash, false);
        StartCoroutine(CoFallDownFlag(flag));
    }

    private void ResetModel()
    {
        goRotate.LocalRotation = Quaternion.Identity;
        goRotate.LocalScale = Vector3.One;
    }

    private IEnumerator CoFallDownFlag(Flag flag)
    {
        HidePowerUpPanel();
        ShowGodLikeLook(false);
        AudioWrapper.Instance.PlaySFX(SFX.PullFlag);
        IsGodLike = false;
        while (!animator.GetCurrentAnimatorStateInfo(EndLayer).IsName(HangState))
        {
            Move(Vector2.Zero);
            yield return null;
        }
        flag.Rotate();
        var played = 0f;
        while (played < HangShare)
        {
            var time = animator.GetCurrentAnimatorStateInfo(EndLayer).NormalizedTime;
            played = time - MathF.Floor(time);
            yield return null;
            Move(Vector2.Zero);
        }
        animator.SetBool(FinishHash, false);
        // every step of the slide and the walk runs in a physics step, so each is worth its 50 points;
        // the slide ends for good at the first ground: a fall off the block under the pole is walking, not sliding
        var landed = false;
        while (true)
        {
            yield return _waitFixedUpdate;
            if (_endGame)
            {
                AudioWrapper.Instance.PlaySFX(SFX.LevelComplete);
                yield break;
            }
            var grounded = _groundMovement.CheckForGrounded();
            animator.SetBool(GroundedHash, grounded);
            movingFX.SetActive(grounded);
            var step = Time.DeltaTime;
            landed |= grounded;
            if (landed)
            {
                flag.EndPullFlag(step);
                Move(new Vector2(_groundMovement.speed, grounded ? WalkPress : SlideSpeed));
            }
            else
            {
                Move(new Vector2(0f, SlideSpeed));
                flag.PullFlag(step);
            }
        }
    }

    private IEnumerator CoComeInCastle()
    {
        HidePowerUpPanel();
        CurrentMesh.GetComponent<SpriteRenderer>()?.Material?.DisableKeyword(GodLikeKeyword);
        bool grounded;
        do
        {
            grounded = _groundMovement.CheckForGrounded();
            if (!grounded)
                _groundMovement.SetMovement(new Vector2(0f, SettleSpeed));
            yield return null;
        }
        while (!grounded);
        // From here the transform is moved directly, so the ground movement and the last wanted
        // velocity must not act as well.
        _groundMovement.Enabled = false;
        Move(Vector2.Zero);
        ResetModel();
        for (var i = 0; i < CastleSteps; i++)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, FacingCastle, MathF.Min(i * CastleTurnPerStep, 1f));
            animator.SetFloat(MoveSpeedHash, i * CastleMoveSpeedPerStep);
            Transform.Translate(CastleStep, Space.World);
            yield return _waitFixedUpdate;
        }
    }
}
