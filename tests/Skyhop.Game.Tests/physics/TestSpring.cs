using Skyhop.Game.Level;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Physics;

/// <summary>A platform that counts the physics steps the player's down rays touch it.</summary>
public sealed class TestSpring : AMapPlatform
{
    public int Hits { get; private set; }

    public PlayerController? HitBy { get; private set; }

    public override void OnHit(PlayerController playerController)
    {
        Hits++;
        HitBy = playerController;
    }
}
