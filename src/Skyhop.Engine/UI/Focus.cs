using Skyhop.Engine.App;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus: which control the arrows have reached, and how the frame that marks it
/// looks. The focus is found anew, when a control comes, goes or changes, among the controls a finger could press
/// (see <see cref="Selectable.Navigable"/>), so a newly shown menu or panel needs no wiring.
/// </summary>
public static class Focus
{
    /// <summary>The focused control; null while no control can take the focus.</summary>
    public static Selectable? Current => Navigator.Current;

    /// <summary>The colour of the frame drawn around the focused control.</summary>
    public static Color Color
    {
        get => Navigator.Color;
        set => Navigator.Color = value;
    }

    /// <summary>The frame's width, in canvas units.</summary>
    public static float Thickness
    {
        get => Navigator.Thickness;
        set => Navigator.Thickness = value;
    }

    /// <summary>The gap between the control and its frame, in canvas units.</summary>
    public static float Padding
    {
        get => Navigator.Padding;
        set => Navigator.Padding = value;
    }

    private static FocusNavigator Navigator => EngineContext.Current.GetSystem<CanvasSystem>().Navigator;
}
