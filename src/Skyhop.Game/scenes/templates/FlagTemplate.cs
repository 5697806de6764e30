using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Level;
using Skyhop.Game.Physics;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Templates;

/// <summary>
/// The flag pole at a level's end: a solid stone block at its foot, the pole above it and the cloth
/// furled low on the pole. Its position is the bottom centre of the block: place it on the ground.
/// </summary>
public static class FlagTemplate
{
    /// <summary>The cloth climbs as fast as this while the player slides, tiles per second.</summary>
    private const float HoistSpeed = 5f;

    private const float WaveFramesPerSecond = 4f;
    private const float PoleTriggerWidth = 0.5f;

    /// <summary>Furled: turned down along the pole until the player reaches it.</summary>
    private const float FurledAngle = -90f;

    private static readonly Vector3 ClothAt = new(0.12f, 2.4f, 0f);
    private static readonly Vector3 LabelAt = new(-1.75f, 2.5f, 0f);
    private static readonly Color LabelColor = Color.White;

    /// <summary>The shortest pole: the foot, two pole segments and the knob.</summary>
    public const int MinHeight = 4;

    public static Template Create(LevelObjectSite site) => Create(site.Art, (int)site.Object.GetNumber("height"));

    /// <param name="art">The object art.</param>
    /// <param name="height">Tiles from the ground to the knob on top, at least <see cref="MinHeight"/>.</param>
    public static Template Create(SpriteSheet art, int height)
    {
        var wave = ObjectArt.Loop(art, "Wave", WaveFramesPerSecond, "flag-cloth-0", "flag-cloth-1");
        return new Template("Flag", root =>
        {
            var foot = CoursePieces.Child(root, "Foot", Vector3.Zero);
            foot.Layer = GameLayers.Ground;
            ObjectArt.AddRenderer(foot, art["flag-foot"], CoursePieces.BackOrder);
            var block = foot.AddComponent<BoxCollider2D>();
            block.Size = Vector2.One;
            block.Offset = new Vector2(0f, 0.5f);
            for (var y = 1; y < height - 1; y++)
                CoursePieces.Picture(root, "Pole" + y, art["flag-pole"], new Vector3(0f, y, 0f), CoursePieces.BackOrder);
            CoursePieces.Picture(root, "Top", art["flag-top"], new Vector3(0f, height - 1, 0f), CoursePieces.BackOrder);
            var cloth = CoursePieces.Picture(root, "Cloth", art["flag-cloth-0"], ClothAt, CoursePieces.BackOrder + 1).GameObject;
            ObjectArt.AddAnimator(cloth, wave);
            cloth.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, FurledAngle));

            root.Tag = Tags.Flag;
            var pole = root.AddComponent<BoxCollider2D>();
            pole.IsTrigger = true;
            pole.Size = new Vector2(PoleTriggerWidth, height - 1);
            pole.Offset = new Vector2(0f, 1f + (height - 1) / 2f);
            var flag = root.AddComponent<Flag>();
            flag.flag = cloth;
            flag.speed = HoistSpeed;
            flag.minPoint = CoursePieces.Child(root, "MinPoint", new Vector3(0f, 1f, 0f)).Transform;
            flag._pointText = CoursePieces.Label(root, LabelAt, LabelColor);
        });
    }
}
