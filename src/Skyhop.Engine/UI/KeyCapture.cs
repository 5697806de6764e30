using Skyhop.Engine.App;

namespace Skyhop.Engine.UI;

/// <summary>
/// Hands the next key that goes down, on any device, to one listener instead of the interface: no
/// focus moves, no control is pressed, the back key is not heard. For a page that asks "press a key".
/// </summary>
public static class KeyCapture
{
    public static bool Waiting => Router.Capture is not null;

    /// <summary>The next key down goes to <paramref name="taken"/>, once; a second call replaces the first.</summary>
    public static void Begin(Action<Key> taken) => Router.Capture = taken;

    public static void Cancel() => Router.Capture = null;

    private static PointerRouter Router => EngineContext.Current.GetSystem<CanvasSystem>().Router;
}
