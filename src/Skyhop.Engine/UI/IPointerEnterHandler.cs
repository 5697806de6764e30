namespace Skyhop.Engine.UI;

/// <summary>Implemented by a behaviour of an interface object to hear pointers. Called during the frame's input phase.</summary>
public interface IPointerEnterHandler
{
    /// <summary>A pressed pointer came over the object: it went down there or slid onto it.</summary>
    void OnPointerEnter(PointerEvent e);
}
