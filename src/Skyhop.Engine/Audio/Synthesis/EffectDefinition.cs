namespace Skyhop.Engine.Audio.Synthesis;

/// <summary>A sound effect: one or more layers (each begun by a <c>layer</c> line after the first) summed into one clip.</summary>
internal sealed class EffectDefinition
{
    private readonly List<EffectLayer> _layers;

    private EffectDefinition(List<EffectLayer> layers)
    {
        _layers = layers;
    }

    /// <param name="directives">The whole definition, its <c>effect</c> header first.</param>
    public static EffectDefinition Parse(IReadOnlyList<Directive> directives)
    {
        var layers = new List<EffectLayer> { new(directives[0]) };
        for (var i = 1; i < directives.Count; i++)
        {
            var d = directives[i];
            if (d.Name != "layer")
            {
                layers[^1].Read(d);
                continue;
            }
            d.ExpectArguments(0, 0, "no arguments");
            layers[^1].Finish();
            layers.Add(new EffectLayer(d));
        }
        layers[^1].Finish();
        return new EffectDefinition(layers);
    }

    /// <summary>The effect's length in samples, known before it is rendered.</summary>
    public int SampleCount => _layers.Max(layer => layer.EndSample);

    public float[] Render()
    {
        var samples = new float[SampleCount];
        foreach (var layer in _layers)
            layer.Render(samples);
        return samples;
    }
}
