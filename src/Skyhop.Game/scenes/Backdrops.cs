using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Scenes;

/// <summary>The backdrops a level header may name.</summary>
public static class Backdrops
{
    public static readonly Backdrop Meadow = new("meadow", new Color(0.49f, 0.78f, 0.96f));

    public static readonly Backdrop Coast = new("coast", new Color(0.98f, 0.80f, 0.58f));

    public static IReadOnlyList<Backdrop> All { get; } = [Meadow, Coast];

    public static Backdrop? Find(string name) => All.FirstOrDefault(b => b.Name == name);
}
