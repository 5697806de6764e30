namespace Skyhop.Engine.UI;

/// <summary>Implemented by a behaviour of an interface object to hear pointers. Called during the frame's input phase.</summary>
public interface IPointerExitHandler
{
    /// <summary>A pointer that was over the object left it: it slid off, was lifted, or began to drag.</summary>
    void OnPointerExit(PointerEvent e);
}
