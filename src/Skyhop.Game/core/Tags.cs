namespace Skyhop.Game.Core;

/// <summary>The object tags the game's code compares; scene data gives each object its tag.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Water = "Water";
    public const string LavaFireBall = "LavaFireBall";
    public const string Castle = "Castle";
    public const string TransportUpPipe = "TransportUpPipe";
    public const string TransportDownPipe = "TransportDownPipe";
    public const string ReviveMilestone = "ReviveMilestone";
    public const string Flag = "Flag";
    public const string DeathTrigger = "DeathTrigger";
    public const string MushRoom = "MushRoom";
}
