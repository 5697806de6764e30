using Skyhop.Game.Level;

namespace Skyhop.Game.Tests.Physics;

/// <summary>An item tile, hidden until its first hit from below when made <see cref="Hidden"/>.</summary>
public sealed class TestTile : ItemTile
{
    public bool Hidden { get; set; }

    public int Hits { get; private set; }

    public override void OnHit()
    {
        Hits++;
        Hidden = false;
    }

    public override bool IsActive() => !Hidden;
}
