namespace Skyhop.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when a press that began on it ends over it.</summary>
public sealed class Button : Selectable
{
    /// <summary>Raised in the input phase of the frame in which the click ended; its actions are wired in scene data.</summary>
    public event Action? OnClick;

    protected override void Click() => OnClick?.Invoke();
}
