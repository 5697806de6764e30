using Skyhop.Engine.UI;

namespace Skyhop.Game.Core;

/// <summary>An image drawn everywhere except inside the mask that encloses it: a cover with a see-through hole.</summary>
public sealed class InvertedMaskImage : Image
{
    // the engine's not-equal stencil comparison
    public override MaskInteraction MaskInteraction => MaskInteraction.OutsideMask;
}
