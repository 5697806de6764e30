using System.Numerics;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Core;

/// <summary>Shows particle effects from pooled copies of templates loaded once at start-up; each copy goes back when it has played.</summary>
public static class EffectSpawner
{
    /// <summary>Effects are drawn this far in front of what they appear at.</summary>
    private const float FrontOffset = 0.5f;

    private static Dictionary<EFX, Template?> _dict = [];

    /// <summary>Loads every effect's template; a missing one leaves an empty entry. Called once at start-up.</summary>
    public static void Init()
    {
        _dict = [];
        var count = Enum.GetValues<EFX>().Length;
        for (var key = 0; key < count; key++)
            _dict.Add((EFX)key, GetEffect((EFX)key));
    }

    /// <summary>Shows the effect at a world position; nothing when its template is missing or not loaded.</summary>
    public static void Spawn(EFX efx, Vector3 position)
    {
        if (!_dict.TryGetValue(efx, out var template) || template is null)
            return;
        var copy = ObjectPool.Take(template, new Vector3(position.X, position.Y, position.Z - FrontOffset));
        copy.Transform.Rotation = Quaternion.Identity;
        var duration = copy.GetComponentInChildren<ParticleEffect>()?.Duration ?? 0f;
        ObjectPool.Return(copy, duration);
    }

    private static Template? GetEffect(EFX efx)
    {
        var path = efx switch
        {
            EFX.Jump => "FX/FX_Actions_JumpMainCharacter",
            EFX.BoxImpact => "FX/FX_Actions_BoxImpact",
            EFX.FireballImpact => "FX/FX_Actions_FireBall_Impact",
            EFX.JumpOnEnemyHead => "FX/FX_Actions_JumpHeadEnemy",
            EFX.PickupCoin => "FX/FX_Actions_PickUp_Items_Coins",
            EFX.PickupStar => "FX/FX_Actions_PickUp_Items_Stars",
            EFX.JumpWater => "FX/BigSplash",
            EFX.BreakBrick => "FX/FX_Actions_BreakBrick",
            EFX.EatMushRoom => "FX/FX_Actions_PickUp_Mushrooms",
            EFX.EatFlower => "FX/FX_Actions_PickUp_Flowers",
            EFX.EatGodlike => "FX/FX_Actions_PickUp_GodLike",
            _ => null,
        };
        return path is null ? null : Resources.Load<Template>(path);
    }
}
