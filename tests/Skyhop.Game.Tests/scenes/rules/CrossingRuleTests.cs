using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;

namespace Skyhop.Game.Tests.Scenes.Rules;

/// <summary>A pit wider than a held jump clears is refused unless the level shows a way across; a fault is "line:column: rule".</summary>
public sealed class CrossingRuleTests
{
    private const string Header = "name: Cross\nmusic: tune\nbackground: sky\n[grid]\n";
    private const string Ends = "Z: flag height=4\nW: castle\n";
    private const string Wide = "13:7: a pit of 7 is wider than a held jump clears (5.34 tiles) and nothing shows how to cross it: a lift over it, a spring before it, a flyer whose path coins mark, or coins over it";

    // a run at y 3 with a pit of seven at x 7 to 13; the third row from the top takes what shows the way
    private static string Level(string sign, string objects = "")
        => Header + string.Join('\n',
            "=......................................=",
            "=......................................=",
            "=" + sign.PadRight(38, '.') + "=",
            "=......................................=",
            "=......................................=",
            "=.@.....................Z.....W........=",
            "=#####.......###########################",
            "=#####.......###########################",
            "######xxxxxxx###########################"[..40])
        + "\n[objects]\n" + Ends + objects;

    private static string[] Faults(string text)
        => new CrossingRule().Check(LevelParser.Read("t.txt", text, _ => true, _ => true, [])!).Select(f => $"{f.Line}:{f.Column}: {f.Rule}").ToArray();

    public static TheoryData<string, string[]> Cases => new()
    {
        { Level(""), [Wide] },
        // coins over the pit, a lift across it, a spring before it, a flyer over it with coins on its way
        { Level(".......ooo"), [] },
        { Level("......L", "L: platform to=5,0 width=2\n"), [] },
        { Level("", "").Replace("=.@...", "=.@.S.").Replace("[objects]\n", "[objects]\nS: spring\n"), [] },
        { Level("........F", "F: flyer to=0,-2\n").Replace("=.@.....................Z", "=.@.....o...............Z"), [] },
        // a flyer alone shows nothing
        { Level("........F", "F: flyer to=0,-2\n"), [Wide] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pit_too_wide_to_jump_shows_how_it_is_crossed(string text, string[] faults) => Assert.Equal(faults, Faults(text));
}
