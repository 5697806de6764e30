using Skyhop.Game.Level;
using Skyhop.Game.Player;

namespace Skyhop.Game.Tests.Player;

/// <summary>A pipe that counts the players it was asked to carry.</summary>
public sealed class TestPipe : TranportPipe
{
    public int Transports { get; private set; }

    public override void Transport(PlayerController playerController) => Transports++;
}
