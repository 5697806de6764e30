/*
 * Tests how EffectSpawner turns an EFX value into a running copy of a particle template. Templates
 * are registered as resources first, then Init reads them into the spawner's table, and only then
 * can Spawn find them; the last test shows what the wrong order does. Copies are counted by
 * searching the scene for ParticleEffect components, with inactive ones included where reuse is
 * checked.
 */
using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Core;

public sealed class EffectSpawnerTests : GameTest
{
    public EffectSpawnerTests()
    {
        SceneManager.Register("Level", () => { });
        SceneManager.LoadScene("Level");
    }

    private static void RegisterEffect(string path, float duration)
        => Resources.Register(path, new Template(path, root => root.AddComponent<ParticleEffect>().Duration = duration));

    private static ParticleEffect[] Playing() => GameObject.FindObjectsOfType<ParticleEffect>();

    [Theory]
    [InlineData(EFX.Jump, "FX/FX_Actions_JumpMainCharacter")]
    [InlineData(EFX.BoxImpact, "FX/FX_Actions_BoxImpact")]
    [InlineData(EFX.FireballImpact, "FX/FX_Actions_FireBall_Impact")]
    [InlineData(EFX.JumpOnEnemyHead, "FX/FX_Actions_JumpHeadEnemy")]
    [InlineData(EFX.PickupCoin, "FX/FX_Actions_PickUp_Items_Coins")]
    [InlineData(EFX.PickupStar, "FX/FX_Actions_PickUp_Items_Stars")]
    [InlineData(EFX.JumpWater, "FX/BigSplash")]
    [InlineData(EFX.BreakBrick, "FX/FX_Actions_BreakBrick")]
    [InlineData(EFX.EatMushRoom, "FX/FX_Actions_PickUp_Mushrooms")]
    [InlineData(EFX.EatFlower, "FX/FX_Actions_PickUp_Flowers")]
    [InlineData(EFX.EatGodlike, "FX/FX_Actions_PickUp_GodLike")]
    public void Each_effect_plays_its_own_template_half_a_unit_in_front(EFX efx, string path)
    {
        RegisterEffect(path, 0.5f);
        EffectSpawner.Init();

        // Only the tested effect has a template, so the others must show nothing. If another value
        // shared its path, Single would find more than one copy.
        foreach (var other in Enum.GetValues<EFX>().Where(e => e != efx))
            EffectSpawner.Spawn(other, Vector3.Zero);
        EffectSpawner.Spawn(efx, new Vector3(2f, 3f, 0f));

        var effect = Assert.Single(Playing());
        // The spawner takes 0.5 off z, which moves the effect towards a camera standing at
        // negative z.
        Assert.Equal(new Vector3(2f, 3f, -0.5f), effect.Transform.Position);
    }

    [Fact]
    public void Copies_play_side_by_side_and_each_goes_back_after_its_own_duration()
    {
        RegisterEffect("FX/BigSplash", 0.5f);
        EffectSpawner.Init();

        EffectSpawner.Spawn(EFX.JumpWater, Vector3.Zero);
        // The first copy is 15 * 0.02 = 0.3 seconds old when the second starts, so both are within
        // their 0.5 seconds.
        Frames(15, 0.02f);
        EffectSpawner.Spawn(EFX.JumpWater, Vector3.One);
        Assert.Equal(2, Playing().Length);

        // Now the first copy would be 0.54 seconds old and is gone, while the second is at 0.24.
        // The remaining position, (1, 1, 0.5), proves which one is left.
        Frames(12, 0.02f);
        Assert.Equal(Vector3.One - new Vector3(0f, 0f, 0.5f), Assert.Single(Playing()).Transform.Position);
        // This brings the second copy to 0.54 seconds, past its own end.
        Frames(15, 0.02f);
        Assert.Empty(Playing());

        EffectSpawner.Spawn(EFX.JumpWater, Vector3.Zero);
        EffectSpawner.Spawn(EFX.JumpWater, Vector3.Zero);
        // Counting inactive objects too, there are still only two: the finished copies were used
        // again instead of new ones being made.
        Assert.Equal(2, GameObject.FindObjectsOfType<ParticleEffect>(includeInactive: true).Length);
    }

    [Fact]
    public void Templates_are_read_at_start_up_only()
    {
        // Init runs before the template is registered, so its table has nothing for this effect,
        // and registering later does not change that until Init runs again.
        EffectSpawner.Init();
        RegisterEffect("FX/BigSplash", 0.5f);
        EffectSpawner.Spawn(EFX.JumpWater, Vector3.Zero);
        // A value with no effect of its own must be passed over without throwing.
        EffectSpawner.Spawn((EFX)42, Vector3.Zero);
        Assert.Empty(Playing());
    }
}
