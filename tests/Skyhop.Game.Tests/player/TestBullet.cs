using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Player;

/// <summary>A fireball that only remembers which way it was thrown.</summary>
public sealed class TestBullet : Bullet
{
    public bool? ThrownRight { get; private set; }

    public override void Throw(bool right) => ThrownRight = right;
}
