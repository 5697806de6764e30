namespace Skyhop.Engine.Physics;

/// <summary>A set of physics layers as bits (bit n = layer n); converts to and from its int value.</summary>
public readonly struct LayerMask
{
    public LayerMask(int value)
    {
        Value = value;
    }

    public int Value { get; }

    public bool Contains(int layer) => (uint)layer < 32 && ((Value >> layer) & 1) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers: with layer 3 named "Solid" and 6 "Mover", GetMask("Solid", "Mover") = 72.</summary>
    /// <exception cref="ArgumentException">A name is not one a layer was given with <see cref="Layers.Name"/>.</exception>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"'{name}' is not a physics layer", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The number of the named layer, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Layers.Find(name);

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => Layers.NameOf(layer) ?? "";

    public override string ToString() => $"LayerMask({Value})";
}
