/*
 * Turns the player's pixel-art text into two animator controllers, one per form, plus the still
 * sprites shown beside them. Load reads the embedded text and hands it to Parse, whose sheet the
 * private constructor cuts into controllers and single frames. Both controllers come from one
 * builder and differ only in name and frame prefix, so they offer the same parameters, layers and
 * states. Three layers run side by side: movement, throwing, and the death and flag-pole states.
 */
using Skyhop.Engine.Animation;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Scenes.Art;

/// <summary>
/// The player's looks (content/art/player.txt): a state machine per form offering every parameter
/// and state the player's components use, and the particle shapes of its effects.
/// </summary>
public sealed class PlayerArt
{
    public const string File = "art/player.txt";
    public const string ResourcePath = "Art/Player";

    /// <summary>The layer whose states override the others: death, the flag pole.</summary>
    public const int OverrideLayer = 2;

    /// <summary>
    /// Every lookup happens here, so a frame missing from either form's set fails the whole load
    /// rather than a later animation.
    /// </summary>
    private PlayerArt(SpriteSheet sheet)
    {
        Short = BuildController("PlayerShort", sheet, "player/short/");
        Tall = BuildController("PlayerTall", sheet, "player/tall/");
        ShortIdle = sheet["player/short/idle0"];
        TallIdle = sheet["player/tall/idle0"];
        Dust = sheet["player/fx-dust"];
        Sparkle = sheet["player/fx-sparkle"];
        Bubble = sheet["player/fx-bubble"];
    }

    public AnimatorController Short { get; }

    public AnimatorController Tall { get; }

    /// <summary>What each form shows before its state machine's first frame.</summary>
    public Sprite ShortIdle { get; }

    public Sprite TallIdle { get; }

    public Sprite Dust { get; }

    public Sprite Sparkle { get; }

    public Sprite Bubble { get; }

    /// <summary>Reads the art file; a broken one throws with its line and column.</summary>
    /// <exception cref="Skyhop.Engine.Content.ContentException">The file is broken or lacks a frame.</exception>
    public static PlayerArt Load() => Parse(EmbeddedText.Read(File));

    /// <summary>
    /// The file name only labels the text for the loader; the text itself need not come from the
    /// embedded file.
    /// </summary>
    public static PlayerArt Parse(string text) => new(PixelArt.Load("player", (File, text)));

    private static AnimatorController BuildController(string name, SpriteSheet sheet, string prefix)
    {
        // Frame names are given without the form's prefix: "run0" is looked up as
        // "player/short/run0" for the short form.
        AnimationClip Clip(string clip, float fps, bool loop, params string[] frames)
            => new(name + "." + clip, frames.Select(f => sheet[prefix + f]).ToArray(), fps, loop);

        // PowerMultiply starts at 1 because it scales the speed of every state below. Grounded
        // starts true so idle cannot leave for jump or fall until it is cleared.
        var controller = new AnimatorController(name)
            .AddFloat("PowerMultiply", 1f).AddFloat("MoveSpeed").AddFloat("VerticalMove")
            .AddBool("UnderWater").AddBool("ReachCastle").AddBool("Grounded", true).AddBool("Finish").AddBool("SemiGrounded")
            .AddTrigger("DeadLock").AddTrigger("DeadFall").AddTrigger("Revive").AddTrigger("Shoot").AddTrigger("Swim");

        var moves = controller.AddLayer("Base");
        // Repeating idle0 sets the rhythm: six frames at 4 per second make a 1.5 s loop, with
        // idle1 showing for the last 0.25 s.
        var idle = State(moves, "Idle", Clip("Idle", 4f, true, "idle0", "idle0", "idle0", "idle0", "idle0", "idle1"));
        var run = State(moves, "Run", Clip("Run", 12f, true, "run0", "run1", "run2", "run3"));
        var jump = State(moves, "Jump", Clip("Jump", 1f, false, "jump"));
        var fall = State(moves, "Fall", Clip("Fall", 1f, false, "fall"));
        var swim = State(moves, "Swim", Clip("Swim", 4f, true, "swim0", "swim1"));
        var stroke = State(moves, "Stroke", Clip("Stroke", 10f, false, "swim1", "swim0", "swim1"));
        var walkIn = State(moves, "WalkIn", Clip("WalkIn", 6f, true, "walkin0", "walkin1"));
        // Only these four states lead to WalkIn, so a swimming player passes through fall first.
        // WalkIn itself has no way out in this layer.
        foreach (var land in new[] { idle, run, jump, fall })
        {
            land.AddTransition(walkIn).When("ReachCastle");
            land.AddTransition(swim).When("UnderWater");
        }
        idle.AddTransition(run).When("MoveSpeed", AnimatorConditionMode.Greater, 0.1f);
        run.AddTransition(idle).When("MoveSpeed", AnimatorConditionMode.Less, 0.1f);
        foreach (var ground in new[] { idle, run })
        {
            // With Grounded false and VerticalMove exactly 0, neither transition matches and the
            // state holds.
            ground.AddTransition(jump).When("Grounded", AnimatorConditionMode.IfNot).When("VerticalMove", AnimatorConditionMode.Greater, 0f);
            ground.AddTransition(fall).When("Grounded", AnimatorConditionMode.IfNot).When("VerticalMove", AnimatorConditionMode.Less, 0f);
        }
        jump.AddTransition(fall).When("VerticalMove", AnimatorConditionMode.Less, 0f);
        foreach (var air in new[] { jump, fall })
            air.AddTransition(idle).When("Grounded");
        // Leaving the water always goes by way of fall, which passes on to idle once Grounded is
        // true.
        swim.AddTransition(fall).When("UnderWater", AnimatorConditionMode.IfNot);
        swim.AddTransition(stroke).When("Swim");
        stroke.AddTransition(fall).When("UnderWater", AnimatorConditionMode.IfNot);
        stroke.AddTransition(swim).AfterExitTime(1f);

        var actions = controller.AddLayer("Action");
        // The resting state has no clip, so this layer has no frames of its own until Shoot fires.
        var noAction = State(actions, "Empty", null);
        var shoot = State(actions, "Throw", Clip("Throw", 6f, false, "throw"));
        noAction.AddTransition(shoot).When("Shoot");
        shoot.AddTransition(noAction).AfterExitTime(1f);

        // Added third, this layer has index 2, which OverrideLayer must match; adding a layer
        // before it means changing that constant.
        var overrides = controller.AddLayer("Override");
        var none = State(overrides, "Empty", null);
        var deadLock = State(overrides, "Dead Lock", Clip("DeadLock", 1f, false, "deadlock"));
        var deadFall = State(overrides, "Dead Fall", Clip("DeadFall", 6f, true, "deadfall0", "deadfall1"));
        deadFall.AddBehaviour(new PlayerDeathHop());
        var endGame = State(overrides, "EndGame", Clip("Hang", 2f, true, "hang0", "hang1"));
        var slide = State(overrides, "PoleSlide", Clip("Slide", 1f, false, "hang0"));
        overrides.AddAnyStateTransition(deadLock).When("DeadLock");
        // DeadFall is reachable only from Dead Lock, so the DeadLock trigger has to come first.
        deadLock.AddTransition(deadFall).When("DeadFall");
        deadLock.AddTransition(none).When("Revive");
        deadFall.AddTransition(none).When("Revive");
        none.AddTransition(endGame).When("Finish");
        // When Finish clears in mid-air, this transition and the next both match; this one is
        // added first so that the slide comes ahead of the plain exit.
        endGame.AddTransition(slide).When("Finish", AnimatorConditionMode.IfNot).When("Grounded", AnimatorConditionMode.IfNot);
        endGame.AddTransition(none).When("Finish", AnimatorConditionMode.IfNot);
        slide.AddTransition(none).When("Grounded");
        return controller;
    }

    /// <summary>Every state runs faster while the player is god-like.</summary>
    private static AnimatorState State(AnimatorLayer layer, string name, AnimationClip? clip)
    {
        var state = layer.AddState(name, clip);
        state.SpeedParameter = "PowerMultiply";
        return state;
    }
}
