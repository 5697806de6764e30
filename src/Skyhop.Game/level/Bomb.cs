using Skyhop.Engine.Physics;
using Skyhop.Engine.Tweening;

namespace Skyhop.Game.Level;

/// <summary>A dud: it rises out of its tile and only vanishes when the player touches it.</summary>
public sealed class Bomb : AConsumItem
{
    private Sequence _sequence = null!;

    public float maxHeight = 1f;

    private BoxCollider2D _boxCollider = null!;

    // on waking: the tile hides the bomb before its first frame and activates it (waking it) right before DoAnim
    protected override void Awake()
    {
        _boxCollider = GetComponent<BoxCollider2D>()!;
        _boxCollider.Enabled = false;
        _sequence = new Sequence().Append(Rise(maxHeight).OnComplete(() => _boxCollider.Enabled = true));
        _sequence.Pause();
    }

    public override void DoAnim() => _sequence.Play();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.CompareTag("Player"))
            Destroy(GameObject);
    }
}
