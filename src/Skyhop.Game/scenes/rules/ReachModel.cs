namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// How much a reachability search grants the player. The generous one finds every place a player might
/// get to; the strict one keeps a margin on every jump, so a way out it finds is one a player can make.
/// </summary>
public enum ReachModel
{
    Generous,
    Strict,
}
