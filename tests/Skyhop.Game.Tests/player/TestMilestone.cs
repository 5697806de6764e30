using Skyhop.Game.Level;

namespace Skyhop.Game.Tests.Player;

/// <summary>A revive milestone that counts its check-ins.</summary>
public sealed class TestMilestone : ReviveMilestone
{
    public int CheckIns { get; private set; }

    public override void Checkin() => CheckIns++;
}
