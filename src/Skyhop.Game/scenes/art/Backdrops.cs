using System.Numerics;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes.Art;

/// <summary>The backdrops a level header may name.</summary>
public static class Backdrops
{
    /// <summary>Green hills and a windmill under a clear blue sky, petals on the wind.</summary>
    public static readonly Backdrop Meadow = new("meadow",
        new Color(0.36f, 0.66f, 0.93f), new Color(0.72f, 0.89f, 0.98f),
        new Color(0.55f, 0.82f, 0.45f), new Color(0.62f, 0.82f, 0.74f), Color.White)
    { Motes = new(new(0.5f, -0.15f), 6f, new(0f, 0.3f), 3f) };

    /// <summary>The meadow's rolling downs: deeper green hills under a rose-tinted morning sky, butterflies over them.</summary>
    public static readonly Backdrop Downs = new("downs",
        new Color(0.50f, 0.64f, 0.90f), new Color(0.98f, 0.85f, 0.82f),
        new Color(0.40f, 0.68f, 0.36f), new Color(0.58f, 0.72f, 0.72f), new Color(1f, 0.95f, 0.95f))
    { Motes = new(new(0.3f, 0.05f), 4f, new(0f, 0.4f), 1.2f) };

    /// <summary>The sea, headlands and stacks under a warm evening sky, gulls crossing.</summary>
    public static readonly Backdrop Coast = new("coast",
        new Color(0.55f, 0.62f, 0.88f), new Color(1f, 0.80f, 0.58f),
        new Color(0.96f, 0.86f, 0.62f), new Color(0.93f, 0.72f, 0.62f), new Color(1f, 0.95f, 0.9f))
    { Motes = new(new(0.8f, 0f), 10f, new(0f, 0.3f), 2.5f) };

    /// <summary>Capped peaks and pines under a pale winter sky, snow falling.</summary>
    public static readonly Backdrop Snow = new("snow",
        new Color(0.52f, 0.68f, 0.88f), new Color(0.88f, 0.93f, 0.98f),
        new Color(0.78f, 0.86f, 0.96f), new Color(0.64f, 0.74f, 0.88f), new Color(0.97f, 0.98f, 1f))
    { Motes = new(new(0.15f, -0.5f), 6f, new(0.3f, 0f), 3f) };

    /// <summary>Fir lines and oaks under a misty morning sky, leaves falling.</summary>
    public static readonly Backdrop Forest = new("forest",
        new Color(0.40f, 0.62f, 0.78f), new Color(0.82f, 0.90f, 0.78f),
        new Color(0.22f, 0.48f, 0.30f), new Color(0.42f, 0.60f, 0.52f), new Color(0.95f, 0.97f, 0.93f))
    { Motes = new(new(0.3f, -0.4f), 6f, new(0.4f, 0f), 2f) };

    /// <summary>Walls and keeps over a far lava sea under a sky lit red, embers rising.</summary>
    public static readonly Backdrop Fortress = new("fortress",
        new Color(0.18f, 0.08f, 0.14f), new Color(0.75f, 0.28f, 0.12f),
        new Color(0.30f, 0.22f, 0.24f), new Color(0.45f, 0.26f, 0.24f), new Color(0.55f, 0.45f, 0.45f))
    { Motes = new(new(0.1f, 0.6f), 6f, new(0.2f, 0f), 1.5f) };

    /// <summary>Spires, crystals and stalactites in a cavern lit only from far below, glints in the dark.</summary>
    public static readonly Backdrop Cave = new("cave",
        new Color(0.06f, 0.05f, 0.09f), new Color(0.24f, 0.19f, 0.30f),
        new Color(0.29f, 0.23f, 0.33f), new Color(0.17f, 0.14f, 0.23f), new Color(0.32f, 0.30f, 0.38f))
    { Motes = new(new(0f, 0.15f), 1.5f, Vector2.Zero, 1f) };

    public static IReadOnlyList<Backdrop> All { get; } = [Meadow, Downs, Coast, Snow, Forest, Fortress, Cave];

    public static Backdrop? Find(string name) => All.FirstOrDefault(b => b.Name == name);
}
