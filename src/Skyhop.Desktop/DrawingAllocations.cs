namespace Skyhop.Desktop;

/// <summary>
/// With --timing: the bytes the main thread allocates while it builds and draws a frame, over every frame after
/// the first at the window's size (the first uploads the scene's art, and a window that changes size shows more
/// of the level, whose art is then uploaded once), printed when the run ends: drawing should cost the collector
/// nothing, however far the level scrolls.
/// </summary>
internal sealed class DrawingAllocations(bool on)
{
    private long _bytes;
    private int _frames;
    private int _resizes;
    private long _at;
    private (int Width, int Height) _size;
    private bool _counting;

    public void Begin(int frame, int width, int height)
    {
        if (!on)
            return;
        var resized = frame > 1 && _size != (width, height);
        if (resized)
            _resizes++;
        _counting = frame > 1 && !resized;
        _size = (width, height);
        if (_counting)
            _at = GC.GetAllocatedBytesForCurrentThread();
    }

    public void End()
    {
        if (!_counting)
            return;
        _bytes += GC.GetAllocatedBytesForCurrentThread() - _at;
        _frames++;
    }

    public void Report()
    {
        if (on && _frames > 0)
            Console.Error.WriteLine($"Skyhop drawing: {_bytes} bytes allocated on the main thread over {_frames} frames after the first" +
                (_resizes > 0 ? $" ({_resizes} frames after the window changed size left out)" : ""));
    }
}
