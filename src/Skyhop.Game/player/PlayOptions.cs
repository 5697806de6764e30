using System.Globalization;
using Skyhop.Engine.Content;
using Skyhop.Game.Core;

namespace Skyhop.Game.Player;

/// <summary>
/// The player's choices that change how a level plays, fixed when an attempt starts and named in its
/// recording so the replay plays the same way: jump grace, and the assists (a slower game, a revive that
/// costs no coins, a longer revive countdown). Written as key=value words on one line ("grace=on speed=75"),
/// so a new option is one more word.
/// </summary>
public sealed record PlayOptions(bool JumpGrace, int GameSpeed = PlayOptions.FullSpeed, bool FreeRevive = false, bool LongCountdown = false)
{
    /// <summary>The saved switch of <see cref="JumpGrace"/>; on until the player turns it off.</summary>
    public const string JUMP_GRACE_KEY = "PlayOptions.JumpGrace";
    public const string GAME_SPEED_KEY = "PlayOptions.GameSpeed";
    public const string FREE_REVIVE_KEY = "PlayOptions.FreeRevive";
    public const string LONG_COUNTDOWN_KEY = "PlayOptions.LongCountdown";

    /// <summary>The game's own pace, in per cent.</summary>
    public const int FullSpeed = 100;

    /// <summary>The paces the speed assist offers, in per cent, slowest first.</summary>
    public static readonly IReadOnlyList<int> GameSpeeds = [50, 75, FullSpeed];

    private const string GraceWord = "grace";
    private const string SpeedWord = "speed";
    private const string FreeReviveWord = "freerevive";
    private const string LongCountdownWord = "longcount";
    private const string RevivesWord = "revives";
    private const string On = "on";
    private const string Off = "off";

    // the words a recording's play line may hold, by the format that brought them
    private static readonly string[] GraceOnly = [GraceWord];
    private static readonly string[] WithAssists = [GraceWord, SpeedWord, FreeReviveWord, LongCountdownWord, RevivesWord];

    /// <summary>Every option off: the game exactly as its rules have it, and what a recording without options means.</summary>
    public static readonly PlayOptions Rules = new(JumpGrace: false);

    /// <summary>An assist is on: the attempt's time and ghost are kept apart from those of runs by the rules.</summary>
    public bool IsAssisted => GameSpeed != FullSpeed || FreeRevive || LongCountdown;

    /// <summary>The options as the player has saved them; a saved speed the assist does not offer is full speed.</summary>
    public static PlayOptions Saved()
    {
        var speed = GameSaver.GetInt(GAME_SPEED_KEY, FullSpeed);
        return new(
            GameSaver.GetBoolean(JUMP_GRACE_KEY, true),
            GameSpeeds.Contains(speed) ? speed : FullSpeed,
            GameSaver.GetBoolean(FREE_REVIVE_KEY, false),
            GameSaver.GetBoolean(LONG_COUNTDOWN_KEY, false));
    }

    /// <summary>Makes these the saved options, so the attempt that starts next plays with them.</summary>
    public void Save()
    {
        GameSaver.SetBoolean(JUMP_GRACE_KEY, JumpGrace);
        GameSaver.SetInt(GAME_SPEED_KEY, GameSpeed);
        GameSaver.SetBoolean(FREE_REVIVE_KEY, FreeRevive);
        GameSaver.SetBoolean(LONG_COUNTDOWN_KEY, LongCountdown);
    }

    /// <summary>The options and the revives the attempt took, as the words of a recording's play line.</summary>
    public string ToWords(int revives) => string.Create(CultureInfo.InvariantCulture,
        $"{GraceWord}={Switch(JumpGrace)} {SpeedWord}={GameSpeed} {FreeReviveWord}={Switch(FreeRevive)} {LongCountdownWord}={Switch(LongCountdown)} {RevivesWord}={revives}");

    /// <summary>
    /// Reads the words of a play line: format 2 knows jump grace alone, format 3 the assists and the revives
    /// taken too. An option left out is off, at full speed, and no revive was taken.
    /// </summary>
    /// <exception cref="ContentException">A word is not key=value, names an option the format does not know, gives one twice or has a value the option does not take.</exception>
    public static (PlayOptions Options, int Revives) Parse(string file, int line, int column, string words, int format)
    {
        var known = format >= 3 ? WithAssists : GraceOnly;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var options = Rules;
        var revives = 0;
        var at = column;
        foreach (var word in words.Split(' '))
        {
            var equals = word.IndexOf('=', StringComparison.Ordinal);
            if (equals < 1)
                throw new ContentException(file, line, at, $"expected an option as key=value, found '{word}'");
            var key = word[..equals];
            var value = word[(equals + 1)..];
            if (!known.Contains(key))
                throw new ContentException(file, line, at, $"unknown play option '{key}' (a recording of format {format} knows {string.Join(", ", known.Select(k => $"'{k}'"))})");
            if (!seen.Add(key))
                throw new ContentException(file, line, at, $"the play option '{key}' is given twice");
            var valueAt = at + equals + 1;
            switch (key)
            {
                case GraceWord:
                    options = options with { JumpGrace = IsOn(file, line, valueAt, key, value) };
                    break;
                case SpeedWord:
                    options = options with { GameSpeed = Speed(file, line, valueAt, value) };
                    break;
                case FreeReviveWord:
                    options = options with { FreeRevive = IsOn(file, line, valueAt, key, value) };
                    break;
                case LongCountdownWord:
                    options = options with { LongCountdown = IsOn(file, line, valueAt, key, value) };
                    break;
                default:
                    revives = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                        ? n
                        : throw new ContentException(file, line, valueAt, $"the play option '{key}' is a whole number from 0, not '{value}'");
                    break;
            }
            at += word.Length + 1;
        }
        return (options, revives);
    }

    private static string Switch(bool on) => on ? On : Off;

    private static bool IsOn(string file, int line, int column, string key, string value) => value switch
    {
        On => true,
        Off => false,
        _ => throw new ContentException(file, line, column, $"the play option '{key}' is '{On}' or '{Off}', not '{value}'"),
    };

    private static int Speed(string file, int line, int column, string value)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var speed) && GameSpeeds.Contains(speed)
            ? speed
            : throw new ContentException(file, line, column, $"the play option '{SpeedWord}' is {string.Join(", ", GameSpeeds.SkipLast(1))} or {FullSpeed}, not '{value}'");
}
