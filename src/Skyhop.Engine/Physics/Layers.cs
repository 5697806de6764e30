namespace Skyhop.Engine.Physics;

/// <summary>
/// The project's physics layers (a <see cref="Core.GameObject.Layer"/> is one of 0 to 31). Only
/// <see cref="Default"/> is the engine's; a game names the others once at start-up, so that
/// <see cref="LayerMask.GetMask"/> and the debug overlay know them by name.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    public const int Count = 32;

    private static readonly string?[] Names = Initial();
    private static readonly Lock Guard = new();

    /// <summary>
    /// Gives <paramref name="layer"/> its name. Naming a layer again with the same name does nothing, so a
    /// game may name its layers in every run it starts; another name for a named layer, or a name that
    /// another layer has, is a mistake of the project and throws.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is not one of 0 to 31.</exception>
    /// <exception cref="ArgumentException">The name is empty, or the layer or the name is taken.</exception>
    public static void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Guard)
        {
            var other = Array.IndexOf(Names, name);
            if (Names[layer] == name)
                return;
            if (Names[layer] is { } taken)
                throw new ArgumentException($"layer {layer} is already named '{taken}'", nameof(layer));
            if (other >= 0)
                throw new ArgumentException($"'{name}' already names layer {other}", nameof(name));
            Names[layer] = name;
        }
    }

    /// <summary>The layer's name, or null for a layer without one.</summary>
    internal static string? NameOf(int layer) => (uint)layer < Count ? Names[layer] : null;

    /// <summary>The named layer, or −1.</summary>
    internal static int Find(string name)
    {
        lock (Guard)
            return Array.IndexOf(Names, name);
    }

    private static string?[] Initial()
    {
        var names = new string?[Count];
        names[Default] = nameof(Default);
        return names;
    }
}
