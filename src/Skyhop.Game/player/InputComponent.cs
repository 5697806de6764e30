using Skyhop.Engine.Core;
using Skyhop.Engine.UI;

namespace Skyhop.Game.Player;

/// <summary>One on-screen button: a press is a click until the clicks are cleared, and a hold while the finger stays on it.</summary>
public sealed class InputComponent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public InputType type;

    /// <summary>A finger that slides onto the button while pressed holds it (without a click).</summary>
    public bool holdable;

    public bool IsClick { get; private set; }

    public bool IsHold { get; private set; }

    public bool IsUse() => IsClick || IsHold;

    /// <summary>How many presses began on the button so far; a recording tells presses apart from holds by it.</summary>
    public int Presses { get; private set; }

    public void ProcessDone() => IsClick = false;

    public void OnPointerDown(PointerEvent e) => Press();

    public void OnPointerUp(PointerEvent e) => Release();

    /// <summary>A finger goes down on the button (or a replay presses it).</summary>
    public void Press()
    {
        IsClick = true;
        IsHold = true;
        Presses++;
    }

    public void Release() => IsHold = false;

    public void OnPointerEnter(PointerEvent e)
    {
        if (holdable)
            IsHold = true;
    }

    public void OnPointerExit(PointerEvent e) => IsHold = false;
}
