using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Core;

namespace Skyhop.Game.Level;

/// <summary>A brick the player's head breaks (tall form) or shakes (short form).</summary>
public class BasicBrick : Behaviour
{
    private Sequence? _sequence;
    private Vector3 origin;

    protected override void Start()
    {
        origin = Transform.Position;
        SetupPositionShakeTween();
    }

    /// <summary>A hit from below: <paramref name="canBreak"/> breaks the brick, otherwise it shakes (again from the start).</summary>
    public virtual void OnHit(bool canBreak)
    {
        if (canBreak)
        {
            GameObject.SetActive(false);
            AudioWrapper.Instance.PlaySFX(SFX.BreakBrick);
            EffectSpawner.Spawn(EFX.BreakBrick, Transform.Position);
        }
        else
        {
            _sequence?.Restart();
        }
        BlockHit.DefeatEnemiesOnTop(Transform.Position);
    }

    /// <summary>Builds the shake, kept for every later hit.</summary>
    public void SetupPositionShakeTween()
    {
        _sequence?.Kill();
        _sequence = BlockHit.BuildBump(Transform, origin).SetAutoKill(false);
    }
}
