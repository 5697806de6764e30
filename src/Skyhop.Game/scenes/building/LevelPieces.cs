using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Scenes.Building;

/// <summary>Builds the grid's pieces from their catalogue rows.</summary>
public static class LevelPieces
{
    public const string PiecesName = "Pieces";

    /// <summary>Places every piece of the level under a "Pieces" child of <paramref name="root"/>, each kind's template made once.</summary>
    public static void Build(GameObject root, LevelData level, SpriteSheet art)
    {
        var parent = LevelSceneBuilder.Group(root, PiecesName);
        var templates = new Dictionary<PieceKind, Template>();
        foreach (var piece in level.Pieces)
        {
            if (!templates.TryGetValue(piece.Kind, out var template))
                templates[piece.Kind] = template = piece.Kind.Template(art);
            // made under the parent and then moved, so a walker keeps the facing its template gave it
            var go = EngineObject.Instantiate(template, parent.Transform);
            var lift = piece.Kind.Stand == PieceStand.Centre ? 0.5f : 0f;
            go.Transform.Position = new Vector3(piece.X + 0.5f, piece.Y + lift, 0f);
            // what moves or is taken waits asleep where the level puts it until the view comes near
            if (piece.Kind.Solid)
                Offstage.LetRest(go);
            else
                Offstage.LetSleep(go);
        }
    }
}
