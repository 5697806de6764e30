using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// What lies far off screen sleeps until the view comes near, so a level costs what lies around the view,
/// not its width; a pick-up or enemy that falls out of the level is removed.
/// </summary>
internal static class Offstage
{
    /// <summary>A thing this low has fallen below the level's bottom row (y = 0), out of sight, for good.</summary>
    public const float FallenY = -1f;

    /// <summary>View widths beyond the view from where on what stands (blocks, terrain, scenery) rests: farther than what moves, so whatever is awake has its blocks awake around it.</summary>
    private const float StandingMargin = 1.5f;

    /// <summary>A pick-up or an enemy: asleep beyond one view width, removed once fallen out of the level.</summary>
    public static void LetSleep(GameObject go) => go.AddComponent<ViewSleeper>().DestroyBelow = FallenY;

    /// <summary>Something that only stands and is drawn.</summary>
    public static void LetRest(GameObject go) => go.AddComponent<ViewSleeper>().Margin = StandingMargin;
}
