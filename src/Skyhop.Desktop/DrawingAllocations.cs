namespace Skyhop.Desktop;

/// <summary>
/// With --timing: the bytes the main thread allocates while it builds and draws a frame, over every frame after
/// the first (which uploads the first scene's art), printed when the run ends: drawing should cost the collector
/// nothing, however far the level scrolls.
/// </summary>
internal sealed class DrawingAllocations(bool on)
{
    private long _bytes;
    private int _frames;
    private long _at;

    public void Begin(int frame)
    {
        if (on && frame > 1)
            _at = GC.GetAllocatedBytesForCurrentThread();
    }

    public void End(int frame)
    {
        if (!on || frame <= 1)
            return;
        _bytes += GC.GetAllocatedBytesForCurrentThread() - _at;
        _frames++;
    }

    public void Report()
    {
        if (on && _frames > 0)
            Console.Error.WriteLine($"Skyhop drawing: {_bytes} bytes allocated on the main thread over {_frames} frames after the first");
    }
}
