using Skyhop.Engine.Core;
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

/// <summary>Writes every pointer event its object hears as "name down 1" into a shared journal.</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEvent e) => Note("down", e);

    public void OnPointerUp(PointerEvent e) => Note("up", e);

    public void OnPointerEnter(PointerEvent e) => Note("enter", e);

    public void OnPointerExit(PointerEvent e) => Note("exit", e);

    private void Note(string what, PointerEvent e) => Journal.Add($"{Name} {what} {e.PointerId}");
}
