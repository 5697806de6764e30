using Skyhop.Engine.App;

namespace Skyhop.Engine.UI;

/// <summary>
/// The events that arrived since the last frame. The host (or a test) posts them between frames;
/// the interface system takes them at the start of the next frame, in order.
/// </summary>
public static class InputEvents
{
    public static void Post(InputEvent e) => EngineContext.Current.InputQueue.Enqueue(e);

    /// <summary>Takes the oldest waiting event; false when none is left.</summary>
    public static bool TryTake(out InputEvent e) => EngineContext.Current.InputQueue.TryDequeue(out e);
}
