using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes;

/// <summary>The backdrops a level header may name.</summary>
public static class Backdrops
{
    /// <summary>Green hills under a clear blue sky.</summary>
    public static readonly Backdrop Meadow = new("meadow",
        new Color(0.36f, 0.66f, 0.93f), new Color(0.72f, 0.89f, 0.98f),
        new Color(0.55f, 0.82f, 0.45f), new Color(0.62f, 0.82f, 0.74f), Color.White);

    /// <summary>Pale dunes under a warm evening sky.</summary>
    public static readonly Backdrop Coast = new("coast",
        new Color(0.55f, 0.62f, 0.88f), new Color(1f, 0.80f, 0.58f),
        new Color(0.96f, 0.86f, 0.62f), new Color(0.93f, 0.72f, 0.62f), new Color(1f, 0.95f, 0.9f));

    public static IReadOnlyList<Backdrop> All { get; } = [Meadow, Coast];

    public static Backdrop? Find(string name) => All.FirstOrDefault(b => b.Name == name);
}
