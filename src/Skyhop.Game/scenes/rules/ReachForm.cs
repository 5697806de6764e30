namespace Skyhop.Game.Scenes.Rules;

/// <summary>The player's two bodies: the short one, and the tall one a mushroom or a flower gives (it breaks bricks).</summary>
public enum ReachForm
{
    Small,
    Tall,
}
