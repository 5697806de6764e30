using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>
/// Draws this object's graphics and its children's only in one <see cref="InputMode"/>. Hidden so, they
/// stay where they are and keep catching pointers and keys: a key still presses a control it hides, and
/// a finger that goes down on one switches to touch, which shows it.
/// </summary>
public sealed class ShowForInput : Behaviour
{
    public InputMode Mode { get; set; }
}
