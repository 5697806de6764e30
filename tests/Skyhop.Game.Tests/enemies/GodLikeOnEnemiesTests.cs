/*
 * Runs a god-like player into one enemy of each kind and checks that the enemy is beaten and the
 * player is not. The enemy is placed at x = 4, the player spawns at x = 0 and is transformed
 * before the run to the right begins.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Enemies;
using Skyhop.Game.Level;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Enemies;

/// <summary>The real god-like player running into each new kind as the game builds it, on the fixture's floor.</summary>
public sealed class GodLikeOnEnemiesTests : GameTest
{
    public GodLikeOnEnemiesTests() => LayPlayground();

    [Theory]
    [InlineData("snail", 1)]
    [InlineData("tortoise", 1)]
    [InlineData("flyer", 1)]
    [InlineData("plant", 0)]
    public void A_god_like_player_running_into_any_kind_beats_it_unhurt(string kind, int kills)
    {
        // The flyer's pause of ten seconds outlasts the run, so it is still waiting at its start
        // when the player arrives.
        var template = kind switch
        {
            "snail" => SnailTemplate.Create(Art, Direction.Left),
            "tortoise" => TortoiseTemplate.Create(Art, Direction.Left),
            "flyer" => FlyerTemplate.Create(Art, new Vector2(0f, 3f), 1f, 10f),
            _ => PlantTemplate.Create(Art),
        };
        var enemy = EngineObject.Instantiate(template, new GameObject("Pieces").Transform).GetComponent<AGroundMonster>()!;
        enemy.Transform.Position = new Vector3(4f, 0f, 0f);
        Spawn(x: 0f, tuned: true);
        Player.TransformGod();

        Buttons.Press(InputType.MoveRight);
        // The enemy's collider going off marks its defeat for the plant too, which reports no
        // kill.
        StepUntil(() => !enemy.GetComponent<BoxCollider2D>()!.Enabled, 100, "the player reaches it");

        Assert.Equal(kills, Kills.Count);
        // The controller is switched off when the player is hurt, so its being enabled stands for
        // an unhurt player.
        Assert.True(Controller.Enabled, "the player is unhurt");
    }
}
