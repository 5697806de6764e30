using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Level;

/// <summary>An item tile nobody sees, and only the player's head meets, until its first hit reveals it.</summary>
public sealed class InvisibleTile : ItemTile
{
    public SpriteRenderer renderer = null!;

    protected override void Start()
    {
        base.Start();
        renderer.Enabled = false;
    }

    public override void OnHit()
    {
        if (!_getHit)
            renderer.Enabled = true;
        base.OnHit();
    }

    public override bool IsActive() => renderer.Enabled;
}
