using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Tweening;
using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>The coin inside a coin tile: it leaps out spinning, drops back a little and vanishes with a glint.</summary>
public static class CoinTemplate
{
    // the release, relative to the tile: heights in tiles above its centre, times in seconds
    private const float LeapHeight = 3f;
    private const float LeapSeconds = 0.3f;
    private const float SettleHeight = 2f;
    private const float SettleSeconds = 0.2f;
    private const float SpinDegrees = 3f * 360f;

    public static Template Create(SpriteSheet art) => new("Coin", root =>
    {
        ObjectArt.AddRenderer(root, art["coin-0"], ObjectArt.PickUpOrder);
        var animation = root.AddComponent<TweenAnimation>();
        animation.build = Release;
        var coin = root.AddComponent<Coin>();
        coin.animation = animation;
        animation.onComplete = coin.OnComplete;
    });

    /// <summary>The whole release: up and back down a little, turning about its upright axis all the while.</summary>
    internal static Tween Release(Transform coin)
    {
        var angle = 0f;
        var spin = Tween.To(() => angle, a =>
        {
            angle = a;
            coin.LocalRotation = Transform.FromEuler(new Vector3(0f, a, 0f));
        }, SpinDegrees, LeapSeconds + SettleSeconds).SetEase(Ease.Linear).Bind(coin);
        return new Sequence()
            .Append(coin.MoveLocalTo(new Vector3(0f, LeapHeight, 0f), LeapSeconds).SetEase(Ease.OutQuad))
            .Append(coin.MoveLocalTo(new Vector3(0f, SettleHeight, 0f), SettleSeconds).SetEase(Ease.InQuad))
            .Insert(0f, spin);
    }
}
