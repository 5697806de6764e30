using System.Numerics;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;

namespace Skyhop.Game.Level;

/// <summary>
/// Makes the player tall. Once out of its tile it walks, turns at walls and falls off ledges under its
/// body's gravity; the player takes it by touching it.
/// </summary>
public sealed class MushRoom : AConsumItem
{
    private const float WallProbe = 0.1f;
    private const int GroundMask = 1 << GameLayers.Ground;

    public Direction startDirection = Direction.Right;

    /// <summary>Walking speed, units per second.</summary>
    public float velocity = 1.5f;

    public float maxHeight = 1f;

    private Rigidbody2D _body = null!;
    private bool _allowMove;
    private float _currentDirection;
    private Vector2 _right = Vector2.UnitX;
    private BoxCollider2D _boxCollider = null!;
    private Vector2 _velocity;
    private ValueTween<Vector3> _rise = null!;

    // on waking, not at the first frame: a tile may let it out the moment it is activated
    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>()!;
        _boxCollider = GetComponent<BoxCollider2D>()!;
        _currentDirection = startDirection == Direction.Left ? -1f : 1f;
        _rise = PreparedRise(maxHeight, StartMove);
    }

    public override void DoAnim() => _rise.Play();

    public void StartMove()
    {
        // it rose out of its tile; from here it walks the level on its own, awake or asleep apart from the tile
        Transform.SetParent(Transform.Parent?.Parent, true);
        GameObject.SetActive(true);
        _boxCollider.Enabled = true;
        _allowMove = true;
    }

    protected override void Update()
    {
        if (_allowMove)
            Move();
    }

    /// <summary>One frame of walking; the body's own physics keeps the vertical motion.</summary>
    public void Move()
    {
        if (IsWallAhead())
            _currentDirection = -_currentDirection;
        _velocity = new Vector2(_right.X * _currentDirection * velocity, _body.Velocity.Y);
        _body.Velocity = _velocity;
    }

    public bool IsWallAhead()
    {
        var ahead = _right * _currentDirection;
        var origin = _body.Position + ahead * (_boxCollider.Size.X / 2f);
        return Physics2D.Raycast(origin, ahead, WallProbe, GroundMask);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!TryGetPlayer(collision.Collider, out var player))
            return;
        Destroy(GameObject);
        player.Upgrade(false);
        AudioWrapper.Instance.PlaySFX(SFX.EatMushroom);
        EffectSpawner.Spawn(EFX.EatMushRoom, Transform.Position);
    }
}
