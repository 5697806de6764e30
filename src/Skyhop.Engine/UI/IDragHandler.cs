namespace Skyhop.Engine.UI;

/// <summary>
/// Implemented by a behaviour that is moved by dragging (a scrolled view). A pressed pointer begins a drag
/// once it has moved a little; from then on it is over nothing, so a control it went down on does not click.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}
