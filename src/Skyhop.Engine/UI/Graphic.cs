using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// Something an interface object draws. A graphic is drawn and hit by pointers where it is visible:
/// its rectangle, cut by the masks around it. Disable it to hide it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, 0 (invisible) to 1.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether pointers stop at this graphic; one that is not a target lets them through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public virtual MaskInteraction MaskInteraction => MaskInteraction.InsideMask;

    /// <summary>The look a control gives its graphic (pressed, disabled), multiplied into <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal Color DrawColor => Color * Tint;

    /// <summary>Writes the graphic's quads for a frame.</summary>
    internal abstract void Fill(UiQuadWriter writer, in UiSpace space);
}
