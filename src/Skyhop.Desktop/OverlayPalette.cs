using Skyhop.Engine.Physics;
using Skyhop.Game.Physics;
using RlColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>The debug overlay's colours: one per physics layer, and the rays' and contacts' own.</summary>
internal static class OverlayPalette
{
    public static readonly RlColor RayMiss = new(0, 228, 48, 255);
    public static readonly RlColor RayHit = new(230, 41, 55, 255);
    public static readonly RlColor Touching = new(0, 255, 255, 255);

    /// <summary>Layers the project does not name.</summary>
    public static readonly RlColor OtherLayer = new(130, 130, 130, 255);

    /// <summary>The named layers, in the legend's order; kept clear of the rays' green and red.</summary>
    public static readonly (string Name, int Layer, RlColor Color)[] Legend =
    [
        (nameof(GameLayers.Ground), GameLayers.Ground, new RlColor(255, 161, 0, 255)),
        (nameof(GameLayers.Water), GameLayers.Water, new RlColor(0, 121, 241, 255)),
        (nameof(GameLayers.Enemy), GameLayers.Enemy, new RlColor(200, 122, 255, 255)),
        (nameof(GameLayers.Player), GameLayers.Player, new RlColor(253, 249, 0, 255)),
        (nameof(GameLayers.PlayerTouch), GameLayers.PlayerTouch, new RlColor(255, 109, 194, 255)),
        (nameof(GameLayers.PickUp), GameLayers.PickUp, new RlColor(211, 176, 131, 255)),
        (nameof(Layers.Default), Layers.Default, new RlColor(245, 245, 245, 255)),
    ];

    private static readonly RlColor[] ByLayer = Build();

    public static RlColor OfLayer(int layer) => (uint)layer < (uint)ByLayer.Length ? ByLayer[layer] : OtherLayer;

    private static RlColor[] Build()
    {
        var colors = new RlColor[32];
        Array.Fill(colors, OtherLayer);
        foreach (var (_, layer, color) in Legend)
            colors[layer] = color;
        return colors;
    }
}
