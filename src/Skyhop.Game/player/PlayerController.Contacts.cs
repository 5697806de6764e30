using System.Numerics;
using Skyhop.Engine.Physics;
using Skyhop.Game.Core;
using Skyhop.Game.Level;

namespace Skyhop.Game.Player;

// what the player's box meets through trigger contacts: water, hazards, the castle, pipe entries,
// milestones and the flag
public sealed partial class PlayerController
{
    /// <summary>Entering water keeps this share of the running velocity.</summary>
    private const float WaterEntrySpeedShare = 0.2f;
    private const float WaterEntrySplashDrop = 0.3f;
    private const float WaterExitSplashDrop = 0.5f;

    /// <summary>A revive puts the player this far below the milestone it passed.</summary>
    private const float ReviveDrop = 1f;

    /// <summary>Sends the player down the pipe it stands in when the go-down button was pressed this frame.</summary>
    public void CheckTransportPipe()
    {
        if (_standOnPipe && (InputSystem.Instance?.GetInput(InputType.GoDown) ?? false))
            _standOnPipe!.Transport(this);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.Tag)
        {
            case Tags.Water:
                EnterWater();
                break;
            case Tags.LavaFireBall:
                Dead();
                break;
            // one finish per level: a castle touched again while walking in raises nothing more
            case Tags.Castle when !_endGame:
                other.GetComponent<Castle>()?.OpenDoor();
                StartCoroutine(CoComeInCastle());
                EndGame();
                break;
            case Tags.TransportUpPipe when !IsHeld:
                other.GetComponentInParent<TranportPipe>()?.Transport(this);
                break;
            case Tags.TransportDownPipe:
                _standOnPipe = other.GetComponentInParent<TranportPipe>();
                InputSystem.Instance?.Active(InputType.GoDown, true);
                break;
            case Tags.ReviveMilestone:
                PassMilestone(other);
                break;
            case Tags.Flag when other.GetComponent<Flag>() is { } flag:
                TakeFlag(flag);
                break;
            case Tags.DeathTrigger:
                ForceDead(false);
                break;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        switch (other.Tag)
        {
            case Tags.Water:
                LeaveWater();
                break;
            case Tags.TransportDownPipe:
                _standOnPipe = null;
                InputSystem.Instance?.Active(InputType.GoDown, false);
                break;
        }
    }

    // a player carried by a pipe (or dead) passes the entries it is moved through: rising out of a
    // pipe whose mouth is an up entry would otherwise send it straight back, for ever
    private bool IsHeld => !controller2DHelper.Enabled;

    private void EnterWater()
    {
        animator.SetBool(_animationUnderWaterHash, true);
        _groundMovement.Enabled = false;
        _underWaterMovement.Enabled = true;
        _underWaterMovement.SetUnderWaterMovement(_groundMovement.GetVeleocity() * WaterEntrySpeedShare);
        _groundMovement.SetMovement(Vector2.Zero);
        EffectSpawner.Spawn(EFX.JumpWater, Transform.Position - new Vector3(0f, WaterEntrySplashDrop, 0f));
        bubbleBreathing.SetActive(true);
    }

    // the ground movement goes on with whatever the water left it: 10 up after a jump out at a shore.
    // dying switches the box off, which ends the contact too: the dead player then leaves the water
    // state behind but stays still, so a revive on land walks and a revive in water swims again
    private void LeaveWater()
    {
        var alive = controller2DHelper.boxCollider.Enabled;
        _groundMovement.Enabled = alive;
        _underWaterMovement.Enabled = false;
        Transform.Rotation = Quaternion.Identity;
        animator.SetBool(_animationUnderWaterHash, false);
        _underWaterMovement.Reset();
        if (alive)
            EffectSpawner.Spawn(EFX.JumpWater, Transform.Position - new Vector3(0f, WaterExitSplashDrop, 0f));
        bubbleBreathing.SetActive(false);
    }

    private void PassMilestone(Collider2D marker)
    {
        marker.GetComponent<ReviveMilestone>()?.Checkin();
        var at = marker.Transform.Position;
        _revivePosition = new Vector3(at.X, at.Y - ReviveDrop, 0f);
        _canRevive = true;
    }
}
