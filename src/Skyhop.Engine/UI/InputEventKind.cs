/*
 * Selects which PointerRouter method receives an InputEvent, and whether its pointer fields or its
 * Key are read.
 */
namespace Skyhop.Engine.UI;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
}
