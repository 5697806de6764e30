using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// One character or icon of laid-out text: <see cref="X"/> from the start of its line and <see cref="Top"/>
/// down from the top of the text block, in canvas units. A null <see cref="Color"/> takes the label's.
/// </summary>
internal readonly record struct PlacedGlyph(int Line, float X, float Top, float Width, float Height,
    Texture2D Texture, Vector2 UvMin, Vector2 UvMax, Color? Color, bool IsIcon);
