using Skyhop.Engine.Physics;

namespace Skyhop.Engine.Tests.Physics;

/// <summary>The layers the physics tests build with: what stands still, what flows, what moves and what touches.</summary>
public static class TestLayers
{
    public const int Solid = 3;
    public const int Liquid = 4;
    public const int Mover = 6;
    public const int Actor = 7;
    public const int Touch = 8;

    /// <summary>Names the layers as a game names its own at start-up.</summary>
    public static void NameAll()
    {
        foreach (var (layer, name) in new[] { (Solid, "Solid"), (Liquid, "Liquid"), (Mover, "Mover"), (Actor, "Actor"), (Touch, "Touch") })
            Layers.Name(layer, name);
    }
}
