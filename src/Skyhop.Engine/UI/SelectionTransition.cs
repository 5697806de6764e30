namespace Skyhop.Engine.UI;

/// <summary>How a control shows that it is pressed or not interactable.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Multiplies the target graphic by <see cref="Selectable.PressedColor"/> or <see cref="Selectable.DisabledColor"/>.</summary>
    ColorTint,

    /// <summary>Shows <see cref="Selectable.PressedSprite"/> or <see cref="Selectable.DisabledSprite"/> on the target image.</summary>
    SpriteSwap,
}
