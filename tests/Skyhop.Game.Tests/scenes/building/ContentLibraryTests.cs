/*
 * Checks that the game's registered content can be loaded by path and that its particle effects
 * really play. Content is registered first in each test, since both Resources.Load and the effect
 * spawner depend on it. The effect tests then run frames and count the living particles.
 */
using System.Numerics;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class ContentLibraryTests : GameTest
{
    private static readonly string[] SoundNames =
        ["Tap", "BreakBrick", "EatCoin", "EatMushroom", "EatStar", "KillEnemy", "ThrowBomb", "PullFlag", "PlayerDie", "Jump", "EatFlower", "LevelComplete", "LevelMusic"];

    [Fact]
    public void Every_sound_effect_and_art_the_scenes_ask_for_is_registered_without_a_complaint()
    {
        ContentLibrary.RegisterAll();

        // Checked before the loads, so it covers the registration alone.
        Assert.Empty(Logged);
        Assert.All(SoundNames, s => Assert.NotNull(Resources.Load<AudioClip>("Audio/" + s)));
        Assert.NotNull(Resources.Load<TileArt>(TileArt.ResourcePath));
        Assert.NotNull(Resources.Load<SpriteSheet>(SceneArt.ResourcePath));
        Assert.NotNull(Resources.Load<BitmapFont>(ContentLibrary.FontPath));
        Assert.NotNull(Resources.Load<PlayerArt>(PlayerArt.ResourcePath));
        Assert.NotNull(Resources.Load<SpriteSheet>(ObjectArt.ResourcePath));
        Assert.NotNull(Resources.Load<SpriteSheet>(HudArt.ResourcePath));
    }

    [Fact]
    public void Every_visual_cue_of_the_game_shows_a_burst_of_particles()
    {
        ContentLibrary.RegisterArt();
        // Has to follow the registration, because it builds the spawner's table from the templates
        // registered by then.
        EffectSpawner.Init();

        foreach (var efx in Enum.GetValues<EFX>())
            EffectSpawner.Spawn(efx, Vector3.Zero);
        Frames(1);

        // One playing effect per EFX value is expected, so a value without a template makes the
        // count fall short.
        Assert.Equal(Enum.GetValues<EFX>().Length, GameObject.FindObjectsOfType<ParticleEffect>().Count(e => e.AliveCount > 0));
    }

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void An_effect_plays_a_burst_that_is_over_before_its_copy_goes_back(string path)
    {
        EffectTemplates.RegisterAll(SceneArt.Load());
        var copy = EngineObject.Instantiate(Resources.Load<Template>(path)!);
        var effect = copy.GetComponent<ParticleEffect>()!;
        // Single also fails when two effects share a path.
        var tuning = EffectTemplates.All.Single(e => e.Path == path).Tuning;

        Frames(1);

        // The whole burst must be out after one frame, not spread over time.
        Assert.Equal(tuning.Count, effect.AliveCount);
        Assert.True(tuning.LifetimeMax <= effect.Duration, "particles still flying would vanish when the copy is pooled");
        // Turns seconds into frames at 60 a second, with two spare for the truncation and the last
        // update: a duration of 0.5 gives 30 + 2 = 32 frames.
        Frames((int)(effect.Duration * 60f) + 2);
        Assert.Equal(0, effect.AliveCount);
    }

    public static TheoryData<string> EffectPaths() => new(EffectTemplates.All.Select(e => e.Path));
}
