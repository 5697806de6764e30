using Skyhop.Engine.App;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;

namespace Skyhop.Bench.Game;

/// <summary>
/// Runs a level's frames as the host does (the engine frame, then the world and UI draw lists), with the
/// player alive and busy: running one second each way, hopping every 3/4 s and pressing shoot between hops.
/// </summary>
internal sealed class BusyPlayer
{
    private const float FrameSeconds = 1f / 60f;
    private const int HopEvery = 45;
    private const int TurnEvery = 60;

    private readonly EngineContext _context;
    private readonly EngineLoop _loop;
    private readonly DrawList _list = new();
    private int _frame;

    public BusyPlayer(EngineContext context)
    {
        _context = context;
        _loop = new EngineLoop(context);
    }

    public void Frame()
    {
        Steer(++_frame);
        _loop.RunFrame(FrameSeconds);
        FrameRenderer.Build(_list);
        _context.GetSystem<CanvasSystem>().Draw(_list);
    }

    /// <summary>The keys for one frame: a turn every second, a hop every 3/4 s.</summary>
    internal static void Steer(int frame)
    {
        if (frame % TurnEvery == 0)
        {
            var right = frame / TurnEvery % 2 == 0;
            InputEvents.Post(InputEvent.KeyUp(right ? Key.Left : Key.Right));
            InputEvents.Post(InputEvent.KeyDown(right ? Key.Right : Key.Left));
        }
        switch (frame % HopEvery)
        {
            case 0: InputEvents.Post(InputEvent.KeyDown(Key.Space)); break;
            case 20: InputEvents.Post(InputEvent.KeyUp(Key.Space)); break;
            case 30: InputEvents.Post(InputEvent.KeyDown(Key.X)); break;
            case 32: InputEvents.Post(InputEvent.KeyUp(Key.X)); break;
        }
    }
}
