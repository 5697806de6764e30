using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Game.Core;

namespace Skyhop.Game.Services;

/// <summary>The game's configuration (content/settings/game.txt), read once per run.</summary>
public sealed class GameSettings
{
    public const string File = "settings/game.txt";

    private const string AdNetworkKeyName = "ad-network-key";

    private static GameSettings? _current;

    private GameSettings(string adNetworkKey)
    {
        AdNetworkKey = adNetworkKey;
    }

    /// <summary>The advertising network's application key; empty when the settings do not give a valid one.</summary>
    public string AdNetworkKey { get; }

    /// <summary>The settings embedded in the game; a broken file is logged and gives empty settings.</summary>
    public static GameSettings Current => _current ??= LoadEmbedded();

    /// <summary>Reads settings text; the key must have the network's form.</summary>
    /// <exception cref="ContentException">A line is not "name: value", a name is unknown or given twice, or the key is malformed.</exception>
    public static GameSettings Parse(string file, string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
                throw new ContentException(file, i + 1, 1, "a setting is written \"name: value\"");
            var name = line[..colon].Trim();
            if (name != AdNetworkKeyName)
                throw new ContentException(file, i + 1, 1, $"unknown setting \"{name}\"");
            if (!values.TryAdd(name, line[(colon + 1)..].Trim()))
                throw new ContentException(file, i + 1, 1, $"the setting \"{name}\" is given twice");
            if (!HouseAdNetwork.IsValidKey(values[name]))
                throw new ContentException(file, i + 1, lines[i].IndexOf(values[name], colon, StringComparison.Ordinal) + 1, "the advert network's key is eight lower-case hexadecimal digits");
        }
        return new GameSettings(values.GetValueOrDefault(AdNetworkKeyName, ""));
    }

    private static GameSettings LoadEmbedded()
    {
        try
        {
            return Parse(File, EmbeddedText.Read(File));
        }
        catch (ContentException e)
        {
            Log.Error($"settings left out: {e.Message}");
            return new GameSettings("");
        }
    }
}
