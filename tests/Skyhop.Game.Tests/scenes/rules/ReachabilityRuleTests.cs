using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;

namespace Skyhop.Game.Tests.Scenes.Rules;

/// <summary>
/// The reachability rule over small levels: a trap it claims is one its strict search finds no way out
/// of, and a way out it claims is played headless through the real buttons from inside the well to the
/// castle. A fault is "line:column: rule", the grid's first row being line 5.
/// </summary>
public sealed class ReachabilityRuleTests : GameTest
{
    private const string Header = "name: Reach\nmusic: LevelMusic\nbackground: meadow\n[grid]\n";
    private const string Ends = "Z: flag height=4\nW: castle\n";
    private const string Trapped = "14:8: a player who gets here (x 7–9, y 1) cannot reach the castle without dying: every way on needs more than a jump gives";

    // a run at y 6 with a well three wide and five deep at x 7 to 9, which a running jump clears
    private static readonly string[] DeepWell =
    [
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=.@.....................Z.....W........=",
        "=######...##############################",
        "=######...##############################",
        "=######...##############################",
        "=######...##############################",
        "=######...##############################",
        "########################################",
    ];

    // the player starts in a well three deep at x 1 to 3
    private static readonly string[] ShallowWell =
    [
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=...............Z.....W................=",
        "=...####################################",
        "=...####################################",
        "=.@.####################################",
        "########################################",
    ];

    // the player starts in a well five deep at x 1 to 3, a spring beside it
    private static readonly string[] SpringWell =
    [
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=.......................Z.....W........=",
        "=...####################################",
        "=...####################################",
        "=...####################################",
        "=...####################################",
        "=.@S####################################",
        "########################################",
    ];

    // a run at y 5 under seven free rows: a tall player's held jump meets y 11 with its head, no jump y 12
    private static readonly string[] Run =
    [
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=......................................=",
        "=.@......................Z.....W.......=",
        "=#######################################",
        "=#######################################",
        "=#######################################",
        "=#######################################",
        "########################################",
    ];

    // a pipe into a room that holds only the exit it arrives at
    private static readonly string[] RoomBeyondTheRun =
    [
        "=......................................=R..........=",
        "=......................................=...........=",
        "=......................................=...........=",
        "=......................................=...........=",
        "=......................................=...........=",
        "=......................................=...........=",
        "=.@....A........Z.....W................=.....B.....=",
        "####################################################",
    ];

    private static string Text(string[] rows, string objects = "") => Header + string.Join('\n', rows) + "\n[objects]\n" + Ends + objects;

    private static string[] With(string[] rows, int row, int x, char what)
    {
        var copy = rows.ToArray();
        copy[row] = copy[row][..x] + what + copy[row][(x + 1)..];
        return copy;
    }

    private static LevelData Read(string text) => LevelParser.Read("t.txt", text, _ => true, _ => true, [])!;

    public static TheoryData<string, string[]> Cases => new()
    {
        // fallen into the deep well no jump gets out: one fault for its whole floor
        { Text(DeepWell), [Trapped] },
        // a spring on its floor throws the player out, a lift carries it out
        { Text(With(DeepWell, 9, 8, 'S'), "S: spring\n"), [] },
        { Text(With(DeepWell, 9, 7, 'L'), "L: platform to=0,5 width=3\n"), [] },
        // a throw far beyond the level is followed no farther than a level reaches, and leads nowhere: the spring splits the floor
        { Text(With(DeepWell, 9, 8, 'S'), "S: spring launch=0,1000000\n"),
            [Trapped.Replace("7–9", "7"), Trapped.Replace("14:8", "14:10").Replace("7–9", "9")] },
        // a hidden tile is a way out only for a player who has found it
        { Text(With(DeepWell, 7, 9, 'h')), [Trapped] },
        { Text(ShallowWell), [] },
        { Text(SpringWell, "S: spring\n"), [] },
        { Text(With(Run, 1, 4, 'o')), [] },
        { Text(With(Run, 0, 4, 'o')), ["5:5: no way a player can go passes this coin"] },
        { Text(With(Run, 0, 4, '*')), ["5:5: no way a player can go passes this star"] },
        { Text(RoomBeyondTheRun, "A: pipe target=B\nB: exit\nR: room width=12\n"),
            ["11:41: room 'R' has no way back: a player in it (x 40–50, y 1–2) cannot reach the castle"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_is_refused_where_a_player_is_trapped_or_a_pick_up_is_out_of_reach(string text, string[] faults)
        => Assert.Equal(faults, new ReachabilityRule().Check(Read(text)).Select(f => $"{f.Line}:{f.Column}: {f.Rule}").ToArray());

    public static TheoryData<string> WaysOut => new()
    {
        // a held jump against the wall climbs a rise of three
        Text(ShallowWell),
        // a jump onto the spring, which throws the player over the rim
        Text(SpringWell, "S: spring\n"),
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_way_out_the_rule_finds_takes_a_player_from_the_well_to_the_castle(string text)
    {
        var level = Read(text);
        Assert.Empty(new ReachabilityRule().Check(level));
        var flag = level.Objects.Single(o => o.Kind.Name == "flag");
        Prefs.SetString("TutorialServices.Verify", "0|1|2|3|");
        SkyhopGame.Start(1, level);
        Seconds(3f);
        var player = GameObject.FindObjectOfType<PlayerController>()!;
        var died = false;
        PlayerController.OnPlayerDead += () => died = true;

        // pressed as a replay presses them, through the real buttons: running right with the jump held,
        // then a second jump over the flag's foot onto its pole
        Button(InputType.MoveRight).Press();
        Button(InputType.Jump).Press();
        StepUntil(() => player.Transform.Position.Y >= flag.Y && player.Transform.Position.X >= flag.X - 1.5f && player.controller2DHelper.IsGrounded,
            500, "the player is out of the well and before the flag");
        Button(InputType.Jump).Release();
        Frames(1, Step);
        Button(InputType.Jump).Press();
        StepUntil(() => player._endGame || died, 1000, "the run ends");

        Assert.False(died, $"the player died at {player.Transform.Position}");
    }

    private static InputComponent Button(InputType type) => InputSystem.Instance!.GetInputComponent(type)!;
}
