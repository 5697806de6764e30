using Skyhop.Engine.App;

namespace Skyhop.Engine.UI;

/// <summary>The device's back key (Escape on the desktop), heard in the input phase at the start of a frame.</summary>
public static class BackKey
{
    /// <summary>Raised once each time the back key goes down, during the frame's input phase.</summary>
    public static event Action? Pressed
    {
        add => Router.BackPressed += value;
        remove => Router.BackPressed -= value;
    }

    /// <summary>True for the whole frame in which the back key went down.</summary>
    public static bool WentDownThisFrame => Router.BackWentDown;

    private static PointerRouter Router => EngineContext.Current.GetSystem<CanvasSystem>().Router;
}
