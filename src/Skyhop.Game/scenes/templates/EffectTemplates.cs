using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Tuning;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// The particle bursts of the game's visual cues, registered at their "FX/" paths. Every look is
/// tuned here, one row per effect; sizes in world units (a tile is 1), speeds in tiles per second.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Effects draw over the level and the player.</summary>
    public const int SortingOrder = 20;

    private static readonly Color Clear = Color.White.WithAlpha(0f);

    /// <summary>Every effect: its resource path and tuning.</summary>
    public static IReadOnlyList<(string Path, EffectTuning Tuning)> All { get; } =
    [
        // a puff of dust at the feet, fanning out sideways
        ("FX/FX_Actions_JumpMainCharacter", new EffectTuning("fx-puff", 8, 1f, 2.5f, 90f, 170f, 2f, 0.25f, 0.4f, 0.35f, 0.1f, 0.5f,
            Hex("#F4E6C8D0"), Hex("#D8C39A80"), Clear)),
        // yellow sparks jumping off the block's top
        ("FX/FX_Actions_BoxImpact", new EffectTuning("fx-sparkle", 10, 3f, 5f, 90f, 120f, 12f, 0.3f, 0.45f, 0.3f, 0.05f, 0.5f,
            Hex("#FFF6B0"), Hex("#FFB347"), Clear)),
        // a small flash of fire every way
        ("FX/FX_Actions_FireBall_Impact", new EffectTuning("fx-puff", 10, 2f, 4f, 90f, 360f, 0f, 0.2f, 0.3f, 0.35f, 0.05f, 0.4f,
            Hex("#FFE066"), Hex("#FF6A00"), Hex("#B0200000"))),
        // white stars knocked off the enemy's head
        ("FX/FX_Actions_JumpHeadEnemy", new EffectTuning("fx-sparkle", 8, 3f, 5f, 90f, 180f, 8f, 0.3f, 0.5f, 0.4f, 0.1f, 0.6f,
            Color.White, Hex("#FFE8A0"), Clear)),
        // golden glints rising from the coin
        ("FX/FX_Actions_PickUp_Items_Coins", new EffectTuning("fx-sparkle", 10, 1.5f, 3f, 90f, 360f, -1f, 0.35f, 0.55f, 0.35f, 0f, 0.6f,
            Hex("#FFF7B0"), Hex("#FFD23F"), Hex("#E0A00000"))),
        // a larger shower of white, yellow and pink glints for a star
        ("FX/FX_Actions_PickUp_Items_Stars", new EffectTuning("fx-sparkle", 16, 2f, 4.5f, 90f, 360f, 0f, 0.5f, 0.8f, 0.5f, 0f, 0.9f,
            Color.White, Hex("#FFF07A"), Hex("#FF9AE000"))),
        // droplets thrown up and falling back into the water
        ("FX/BigSplash", new EffectTuning("fx-drop", 16, 4f, 7f, 90f, 70f, 25f, 0.4f, 0.6f, 0.3f, 0.15f, 0.7f,
            Hex("#E2F6FF"), Hex("#7FCBFF"), Hex("#3FA9F500"))),
        // brick shards tumbling down
        ("FX/FX_Actions_BreakBrick", new EffectTuning("fx-shard", 12, 4f, 7f, 90f, 150f, 30f, 0.5f, 0.8f, 0.35f, 0.25f, 0.9f,
            Hex("#D8744A"), Hex("#8E3B22"), Hex("#8E3B2200"))),
        // a red and white puff drifting up
        ("FX/FX_Actions_PickUp_Mushrooms", new EffectTuning("fx-puff", 14, 1.5f, 3.5f, 90f, 360f, -2f, 0.4f, 0.7f, 0.4f, 0f, 0.8f,
            Color.White, Hex("#FF5A5A"), Hex("#FF5A5A00"))),
        // orange petals scattering
        ("FX/FX_Actions_PickUp_Flowers", new EffectTuning("fx-drop", 14, 2f, 4f, 90f, 360f, 3f, 0.5f, 0.7f, 0.35f, 0.1f, 0.8f,
            Hex("#FFD060"), Hex("#FF6A2A"), Hex("#FF6A2A00"))),
        // a rainbow burst for the god-like power
        ("FX/FX_Actions_PickUp_GodLike", new EffectTuning("fx-sparkle", 24, 3f, 6f, 90f, 360f, 0f, 0.6f, 0.9f, 0.5f, 0f, 1f,
            Hex("#FF5A5A"), Hex("#FFD23F"), Hex("#5AE05A"), Hex("#5AB0FF"), Hex("#C070FF00"))),
    ];

    /// <summary>Registers every effect template, its particles drawn with the shapes of <paramref name="art"/>.</summary>
    public static void RegisterAll(SpriteSheet art)
    {
        foreach (var (path, tuning) in All)
            Resources.Register(path, Build(path[(path.IndexOf('/') + 1)..], tuning, art[tuning.Shape]));
    }

    private static Template Build(string name, EffectTuning t, Sprite shape) => new(name, root =>
    {
        var effect = root.AddComponent<ParticleEffect>();
        effect.Sprite = shape;
        effect.Count = t.Count;
        effect.SpeedMin = t.SpeedMin;
        effect.SpeedMax = t.SpeedMax;
        effect.Direction = t.Direction;
        effect.Spread = t.Spread;
        effect.Gravity = t.Gravity;
        effect.LifetimeMin = t.LifetimeMin;
        effect.LifetimeMax = t.LifetimeMax;
        effect.StartSize = t.StartSize;
        effect.EndSize = t.EndSize;
        effect.Duration = t.Duration;
        effect.Colors = t.Colors;
        effect.SortingOrder = SortingOrder;
    });

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new FormatException(text);
}
