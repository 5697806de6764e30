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
    /// Renders a definition into a clip named <paramref name="name"/>; errors name <paramref name="file"/>, or the
    /// clip's name when it is null.
    /// </summary>
    /// <exception cref="ContentException">The definition breaks a rule; the message gives file, line and column.</exception>
    public static AudioClip LoadFromText(string name, string text, string? file = null)
    {
        file ??= name;
        var directives = Directive.ReadAll(file, text);
        if (directives.Count == 0)
            throw new ContentException(file, 1, 1, "the definition is empty: it begins with 'effect' or 'music'");
        var header = directives[0];
        var samples = header.Name switch
        {
            "effect" => EffectDefinition.Parse(directives).Render(),
            "music" => MusicDefinition.Parse(directives).Render(),
            _ => throw header.Error($"a definition begins with 'effect' or 'music', not '{header.Name}'"),
        };
        return new AudioClip(name, samples);
    }

    /// <summary>
    /// Loads every definition embedded in <paramref name="assembly"/> as "<paramref name="folder"/>NAME.txt" and
    /// registers its clip at "Audio/NAME". A broken definition is logged as an error with its position and skipped,
    /// so the game runs on without that one sound.
    /// </summary>
    /// <returns>The names registered.</returns>
    public static IReadOnlyList<string> RegisterEmbedded(Assembly assembly, string folder)
    {
        var registered = new List<string>();
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!resource.StartsWith(folder, StringComparison.Ordinal) || !resource.EndsWith(Extension, StringComparison.Ordinal))
                continue;
            var name = resource[folder.Length..^Extension.Length];
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            try
            {
                Resources.Register(ResourceFolder + name, LoadFromText(name, reader.ReadToEnd(), resource));
                registered.Add(name);
            }
            catch (ContentException e)
            {
                Log.Error($"sound '{name}' left out: {e.Message}");
            }
        }
        return registered;
    }
}
