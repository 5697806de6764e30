namespace Skyhop.Engine.App;

/// <summary>Hands work that finished on another thread back to the main thread, at the start of the next frame.</summary>
public static class MainThread
{
    public static void Post(Action action) => EngineContext.Current.MainThreadQueue.Enqueue(action);
}
