using Skyhop.Engine.Content;
using Skyhop.Game.Core;

namespace Skyhop.Game.Player;

/// <summary>
/// The player's choices that change how a level plays, fixed when an attempt starts and named in its
/// recording so the replay plays the same way. Written as key=value words on one line ("grace=on"), so
/// a new option is one more word.
/// </summary>
public sealed record PlayOptions(bool JumpGrace)
{
    /// <summary>The saved switch of <see cref="JumpGrace"/>; on until the player turns it off.</summary>
    public const string JUMP_GRACE_KEY = "PlayOptions.JumpGrace";

    private const string GraceWord = "grace";
    private const string On = "on";
    private const string Off = "off";

    /// <summary>Every option off: the game exactly as its rules have it, and what a recording without options means.</summary>
    public static readonly PlayOptions Rules = new(JumpGrace: false);

    /// <summary>The options as the player has saved them.</summary>
    public static PlayOptions Saved() => new(GameSaver.GetBoolean(JUMP_GRACE_KEY, true));

    /// <summary>Makes these the saved options, so the attempt that starts next plays with them.</summary>
    public void Save() => GameSaver.SetBoolean(JUMP_GRACE_KEY, JumpGrace);

    public string ToWords() => $"{GraceWord}={(JumpGrace ? On : Off)}";

    /// <summary>Reads the words written by <see cref="ToWords"/>; an option left out is off.</summary>
    /// <exception cref="ContentException">A word is not key=value, names an option this game does not know, gives one twice or has a value other than on or off.</exception>
    public static PlayOptions Parse(string file, int line, int column, string words)
    {
        var grace = (bool?)null;
        var at = column;
        foreach (var word in words.Split(' '))
        {
            var equals = word.IndexOf('=', StringComparison.Ordinal);
            if (equals < 1)
                throw new ContentException(file, line, at, $"expected an option as key=value, found '{word}'");
            var key = word[..equals];
            var value = word[(equals + 1)..];
            if (key != GraceWord)
                throw new ContentException(file, line, at, $"unknown play option '{key}' (this game knows '{GraceWord}')");
            if (grace is not null)
                throw new ContentException(file, line, at, $"the play option '{key}' is given twice");
            grace = value switch
            {
                On => true,
                Off => false,
                _ => throw new ContentException(file, line, at + equals + 1, $"the play option '{key}' is '{On}' or '{Off}', not '{value}'"),
            };
            at += word.Length + 1;
        }
        return new PlayOptions(grace ?? false);
    }
}
