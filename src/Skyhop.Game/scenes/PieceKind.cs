using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes;

/// <summary>
/// A catalogue row for a piece: a thing a single grid symbol places in its cell (a pick-up standing
/// free, a block, an enemy), made from its template with the object art.
/// </summary>
/// <param name="Symbol">The character in the grid: a lower-case letter or a punctuation mark.</param>
/// <param name="Name">Its name in messages and in the level README.</param>
/// <param name="Solid">A one-tile solid box of its own, which heads and feet meet (bricks and item tiles).</param>
/// <param name="Stand">Where in its cell the template stands, and whether it needs something solid below.</param>
/// <param name="Template">Makes its template from the object art; made once per level.</param>
/// <param name="Help">One line for the level README.</param>
public sealed record PieceKind(char Symbol, string Name, bool Solid, PieceStand Stand, Func<SpriteSheet, Template> Template, string Help)
{
    /// <summary>How the level tool draws it: required, so a row the map cannot show does not build.</summary>
    public required MapLook Map { get; init; }

    public ThingCounts Counts { get; init; }

    public ThingTraits Traits { get; init; }

    /// <summary>The name the level tool counts it under: both walkers are "walker".</summary>
    public string Family { get => field ?? Name; init; }

    public override string ToString() => Name;
}
