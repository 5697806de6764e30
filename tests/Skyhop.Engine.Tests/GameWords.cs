using System.Reflection;
using System.Text.RegularExpressions;

namespace Skyhop.Engine.Tests;

/// <summary>
/// Finds the words of a game in names. A name is cut into words at case changes, underscores and digits,
/// so "IsGodLike", "GOD_LIKE" and "godlike" all show the same word, and a word is only matched whole:
/// "Start" is not "star", "ContactFlags" is not a flag pole.
/// </summary>
public static partial class GameWords
{
    public static readonly IReadOnlySet<string> Words = new HashSet<string>(StringComparer.Ordinal)
    {
        "player", "players", "enemy", "enemies", "monster", "monsters", "walker", "snail", "tortoise", "plant",
        "godlike", "coin", "coins", "mushroom", "flower", "star", "stars", "fireball", "fireballs", "bullet",
        "brick", "bricks", "pipe", "pipes", "spring", "lava", "flagpole", "castle", "revive", "milestone",
        "hud", "tutorial", "skyhop", "clover", "lagoon", "bramble", "driftwood", "shoals", "ground", "water",
    };

    /// <summary>Each name that holds a game word, with the word.</summary>
    public static IEnumerable<(string Name, string Word)> In(IEnumerable<string> names)
    {
        foreach (var name in names.Distinct())
        {
            var words = WordsOf(name);
            for (var i = 0; i < words.Length; i++)
            {
                var pair = i + 1 < words.Length ? words[i] + words[i + 1] : null;
                if (Words.Contains(words[i]))
                    yield return (name, words[i]);
                else if (pair is not null && Words.Contains(pair))
                    yield return (name, pair);
            }
        }
    }

    /// <summary>Every name an assembly shows its users: public types, their public and protected members and parameters, enum values.</summary>
    public static IEnumerable<string> PublicNamesOf(Assembly assembly)
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetExportedTypes())
        {
            yield return type.Name;
            foreach (var member in type.GetMembers(declared).Where(Shown))
            {
                yield return member.Name;
                if (member is MethodBase method)
                {
                    foreach (var parameter in method.GetParameters())
                        yield return parameter.Name ?? "";
                }
            }
        }
    }

    private static bool Shown(MemberInfo member) => member switch
    {
        MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        PropertyInfo p => (p.GetMethod ?? p.SetMethod) is { } accessor && Shown(accessor),
        EventInfo e => e.AddMethod is { } add && Shown(add),
        Type t => t.IsNestedPublic || t.IsNestedFamily || t.IsNestedFamORAssem,
        _ => false,
    };

    private static string[] WordsOf(string name)
        => WordPattern().Matches(name).Select(m => m.Value.ToLowerInvariant()).ToArray();

    [GeneratedRegex("[A-Z]+(?![a-z])|[A-Z]?[a-z]+")]
    private static partial Regex WordPattern();
}
