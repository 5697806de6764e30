namespace Skyhop.Engine.UI;

/// <summary>Implemented by a behaviour of an interface object to hear pointers. Called during the frame's input phase.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on the object was lifted, wherever it is now.</summary>
    void OnPointerUp(PointerEvent e);
}
