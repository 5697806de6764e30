namespace Skyhop.Game.Progress;

/// <summary>What the player got in one opened level: the best points and the stars (0 to 3).</summary>
public sealed class Level
{
    public int point;
    public int numberOfStarsGot;
}
