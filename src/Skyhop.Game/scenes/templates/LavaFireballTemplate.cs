using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>A lava fireball resting on the floor of its cell and leaping from there; touching it hurts the player.</summary>
public static class LavaFireballTemplate
{
    /// <summary>The first step of a leap covers at least this share more than the rest circle's radius (√0.5 ≈ 0.71), so it always leaves it.</summary>
    private const float ClearMargin = 1.05f;

    private const float FlickerFramesPerSecond = 8f;
    private const float StepSeconds = 1f / PlayerTuning.StepsPerSecond;

    private const float CellMiddle = 0.5f;

    private static readonly Vector2 BoxSize = new(0.7f, 0.7f);

    public static Template Create(LevelObjectSite site) => Create(site.Art, site.Object.GetNumber("height"), site.Object.GetNumber("cooldown"));

    /// <param name="art">The object art.</param>
    /// <param name="height">Tiles the leap rises, at least 1.</param>
    /// <param name="cooldown">Seconds of rest between leaps.</param>
    public static Template Create(SpriteSheet art, float height, float cooldown)
    {
        var flicker = ObjectArt.Loop(art, "Flicker", FlickerFramesPerSecond, "lava-0", "lava-1");
        var (start, gravity) = Leap(height);
        return new Template("LavaFireball", root =>
        {
            root.Tag = Tags.LavaFireBall;
            var look = CoursePieces.Picture(root, "Look", art["lava-0"], new Vector3(0f, CellMiddle, 0f), ObjectArt.EnemyOrder);
            ObjectArt.AddAnimator(look.GameObject, flicker);
            var box = root.AddComponent<BoxCollider2D>();
            box.Size = BoxSize;
            box.Offset = new Vector2(0f, CellMiddle);
            box.IsTrigger = true;
            var lava = root.AddComponent<LavaFireball>();
            lava.startVlocity = start;
            lava.gravity = gravity;
            lava.cooldownTime = cooldown;
        });
    }

    /// <summary>
    /// The launch displacement per step and the gravity that make a leap rise exactly
    /// <paramref name="height"/> tiles: each step covers a fixed amount less than the one before, the
    /// first just out of the rest circle, the last rising one nothing. The fall mirrors the rise and
    /// ends back on the spot.
    /// </summary>
    public static (Vector2 StartVelocity, Vector2 Gravity) Leap(float height)
    {
        // n rising steps sum to first × n / 2
        var clear = MathF.Sqrt(LavaFireball.RestDistanceSquared) * ClearMargin;
        var steps = Math.Max(2, (int)MathF.Floor(2f * height / clear));
        var first = 2f * height / steps;
        var less = first / (steps - 1);
        return (new Vector2(0f, steps * less), new Vector2(0f, less / StepSeconds));
    }
}
