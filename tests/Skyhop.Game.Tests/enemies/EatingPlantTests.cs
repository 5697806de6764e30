/*
 * Follows an eating plant through its bite cycle and its death. Bites are read from the animator
 * state and from the bounds of the mouth collider, and the death from the sound count, the
 * material alpha and the active flag. A hit starts 1.5 seconds of wilting, then a fade of 90
 * frames, and the object is switched off as the alpha reaches zero. Most tests advance by the
 * fixed Frame length, because they count exact frames.
 */
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Enemies;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Enemies;

public sealed class EatingPlantTests : GameTest
{
    public EatingPlantTests() => HearSounds();

    private static EatingPlant Plant() => Place(PlantTemplate.Create(Art), 0f, 0f).GetComponent<EatingPlant>()!;

    private static bool Biting(EatingPlant plant) => plant.animator.GetCurrentAnimatorStateInfo(0).IsName("Bite");

    /// <summary>
    /// Alpha is read from the material the renderer hands out; the test with two plants relies on
    /// each plant having its own value there.
    /// </summary>
    private static float Alpha(SpriteRenderer renderer) => renderer.Material!.GetColor("_BaseColor").A;

    [Fact]
    public void It_bites_every_cooldown_whatever_happens_around_it()
    {
        var plant = Plant();
        var bites = new List<float>();
        var was = false;
        for (var frame = 1; frame <= 11 * 60; frame++)
        {
            Frames(1, Frame);
            // Only the change from not biting to biting is recorded, so a bite that lasts several
            // frames counts once.
            if (Biting(plant) && !was)
                bites.Add(frame * Frame);
            was = Biting(plant);
        }

        // each bite comes in the first frame after a full cooldown of counting
        Assert.Equal(4, bites.Count);
        // Each cycle may run up to one frame over its cooldown, and the excess adds up. The third
        // bite (i = 2) may thus come between 3 cooldowns and 3 cooldowns plus 4 frames.
        for (var i = 0; i < bites.Count; i++)
            Assert.InRange(bites[i], (i + 1) * plant.coolDownAttack, (i + 1) * (plant.coolDownAttack + Frame) + Frame);
    }

    [Fact]
    public void Its_mouth_reaches_further_while_the_jaws_stand_open_and_closes_after_the_bite()
    {
        var plant = Plant();
        var mouth = (BoxCollider2D)plant.mouth;
        var rest = mouth.Bounds;
        StepUntil(() => Biting(plant), 400, "the plant bites", Frame);
        // The bite state has only just been entered, so a few more frames are given for the mouth
        // to open before it is measured.
        Frames(3, Frame);

        var open = mouth.Bounds;
        Seconds(0.5f);

        Assert.True(open.Max.Y > rest.Max.Y + 0.1f && open.Size.X > rest.Size.X, $"open {open}, at rest {rest}");
        Assert.Equal(rest, mouth.Bounds);
    }

    [Fact]
    public void A_jump_on_it_leaves_it_unharmed()
    {
        var plant = Plant();

        plant.DeadByJumpOn(PlayerBox(0f, 2f).GetComponent<BoxCollider2D>()!);
        // A death takes about 3 seconds of wilting and fading, so 5 seconds would be long enough
        // to reveal one.
        Seconds(5f);

        Assert.True(plant.GameObject.ActiveSelf);
        Assert.All(plant.GetComponents<BoxCollider2D>(), b => Assert.True(b.Enabled));
        Assert.Equal(0, Sounds);
    }

    [Fact]
    public void A_hit_wilts_it_fades_it_over_90_frames_and_puts_it_away_without_a_score()
    {
        var plant = Plant();
        Seconds(0.5f);

        plant.DeadByBullet();
        // The second hit in the same frame must change nothing, which the single sound below
        // confirms.
        plant.DeadByBullet();

        Assert.Equal(1, Sounds);
        Assert.Empty(Kills);
        Assert.All(plant.GetComponents<BoxCollider2D>(), b => Assert.False(b.Enabled));
        Frames(2, Frame);
        Assert.True(plant.animator.GetCurrentAnimatorStateInfo(0).IsName("Wilt"));

        // 1.5 s of wilting, then the first of the 90 fade frames
        Frames(88 + 1, Frame);
        // The 2 frames above and 88 of these 89 make up the 1.5 seconds of wilting; the last one
        // takes the first 1/90 off the alpha.
        Assert.Equal(89f / 90f, Alpha(plant.render1), 4);
        Assert.Equal(89f / 90f, Alpha(plant.render2), 4);
        Frames(88, Frame);
        Assert.Equal(1f / 90f, Alpha(plant.render2), 4);
        Assert.True(plant.GameObject.ActiveSelf);
        // The 90th fade frame brings the alpha to 0 and switches the object off in that same
        // frame.
        Frames(1, Frame);

        Assert.Equal(0f, Alpha(plant.render1));
        Assert.Equal(0f, Alpha(plant.render2));
        Assert.False(plant.GameObject.ActiveSelf);
        Assert.Empty(Kills);
    }

    [Fact]
    public void One_plant_fading_leaves_another_as_it_is()
    {
        var dying = Plant();
        var other = Place(PlantTemplate.Create(Art), 3f, 0f).GetComponent<EatingPlant>()!;

        dying.DeadByBullet();
        // Two seconds cover the wilting and about half a second of fading, so the dying plant is
        // partly transparent when the two are compared.
        Seconds(2f);

        Assert.True(Alpha(dying.render2) < 1f);
        Assert.Equal(1f, Alpha(other.render1));
        Assert.Equal(1f, Alpha(other.render2));
    }

    [Fact]
    public void A_dying_plant_that_slept_through_its_fade_fades_and_goes_once_awake()
    {
        var plant = Plant();
        plant.DeadByBullet();
        Seconds(1f);

        // The plant is switched off one second into its wilting, before any fading has begun.
        plant.GameObject.SetActive(false);
        Seconds(3f);
        plant.GameObject.SetActive(true);
        // 3.1 seconds awake is enough for the full wilt and fade, so the check holds whether the
        // death resumes or starts over.
        Seconds(3.1f);

        Assert.False(plant.GameObject.ActiveSelf);
        Assert.Equal(0f, Alpha(plant.render2));
        Assert.Equal(1, Sounds);
    }
}
