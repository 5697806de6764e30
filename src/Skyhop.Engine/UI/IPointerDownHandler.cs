namespace Skyhop.Engine.UI;

/// <summary>Implemented by a behaviour of an interface object to hear pointers. Called during the frame's input phase.</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer went down on the object (or on a child that does not handle it).</summary>
    void OnPointerDown(PointerEvent e);
}
