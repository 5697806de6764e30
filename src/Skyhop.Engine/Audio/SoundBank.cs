using System.Reflection;
using Skyhop.Engine.App;
using Skyhop.Engine.Audio.Synthesis;
using Skyhop.Engine.Content;

namespace Skyhop.Engine.Audio;

/// <summary>
/// Turns sound definitions (text: an <c>effect</c> or a piece of <c>music</c>) into clips, and registers them as content at <see cref="ResourceFolder"/> + name.
/// </summary>
public static class SoundBank
{
    /// <summary>Where clips are registered: "Audio/Jump" for the definition named Jump.</summary>
    public const string ResourceFolder = "Audio/";

    private const string Extension = ".txt";

    /// <summary>
    /// Reads a definition into a clip named <paramref name="name"/>; errors name <paramref name="file"/>, or the
    /// clip's name when it is null. An effect starts rendering on a worker at once (loading waits for none, and it is
    /// ready long before anyone can hear it); music is streamed: each voice renders it as it plays, so it takes no time to load and little memory.
    /// </summary>
    /// <exception cref="ContentException">The definition breaks a rule; the message gives file, line and column.</exception>
    public static AudioClip LoadFromText(string name, string text, string? file = null)
    {
        file ??= name;
        var directives = Directive.ReadAll(file, text);
        if (directives.Count == 0)
            throw new ContentException(file, 1, 1, "the definition is empty: it begins with 'effect' or 'music'");
        var header = directives[0];
        switch (header.Name)
        {
            case "effect":
                var effect = EffectDefinition.Parse(directives);
                var clip = new AudioClip(name, effect.SampleCount, effect.Render);
                clip.Prepare();
                return clip;
            case "music":
                var music = MusicDefinition.Parse(directives);
                return new AudioClip(name, music.SampleCount, music.Open);
            default:
                throw header.Error($"a definition begins with 'effect' or 'music', not '{header.Name}'");
        }
    }

    /// <summary>
    /// The notes of each channel of a piece of music, by channel name, as semitones from A4 with rests left out: what a
    /// tune is, to compare one with another.
    /// </summary>
    /// <exception cref="ContentException">The definition is not music, or breaks a rule.</exception>
    public static IReadOnlyDictionary<string, double[]> ReadNotes(string text, string file)
    {
        var directives = Directive.ReadAll(file, text);
        if (directives.Count == 0 || directives[0].Name != "music")
            throw new ContentException(file, 1, 1, "the definition is not music: it begins with 'music'");
        return MusicDefinition.Parse(directives).Melodies;
    }

    /// <summary>
    /// Loads every definition embedded in <paramref name="assembly"/> as "<paramref name="folder"/>NAME.txt" (side by
    /// side on worker threads) and registers its clip at "Audio/NAME". A broken definition is logged as an error with
    /// its position and skipped, so the game runs on without that one sound.
    /// </summary>
    /// <returns>The names registered.</returns>
    public static IReadOnlyList<string> RegisterEmbedded(Assembly assembly, string folder)
    {
        var resources = assembly.GetManifestResourceNames()
            .Where(r => r.StartsWith(folder, StringComparison.Ordinal) && r.EndsWith(Extension, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        var loaded = new (AudioClip? Clip, string? Error)[resources.Length];
        Parallel.For(0, resources.Length, i => loaded[i] = Load(assembly, resources[i], folder));
        var registered = new List<string>();
        foreach (var (clip, error) in loaded)
        {
            if (clip is null)
            {
                Log.Error(error!);
                continue;
            }
            Resources.Register(ResourceFolder + clip.Name, clip);
            registered.Add(clip.Name);
        }
        return registered;
    }

    private static (AudioClip?, string?) Load(Assembly assembly, string resource, string folder)
    {
        var name = resource[folder.Length..^Extension.Length];
        using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
        try
        {
            return (LoadFromText(name, reader.ReadToEnd(), resource), null);
        }
        catch (ContentException e)
        {
            return (null, $"sound '{name}' left out: {e.Message}");
        }
    }
}
