using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Building;

/// <summary>
/// What the template of one placed object is made from: its declaration and cell, the level it stands
/// in and the object art. The builder places the template's root at <see cref="Feet"/>; a template
/// that needs another object (a pipe's target) asks for it with <see cref="Link"/>.
/// </summary>
public sealed class LevelObjectSite
{
    private readonly List<(char Name, Action<GameObject> Link)> _links;

    internal LevelObjectSite(LevelObject obj, LevelData level, SpriteSheet art, List<(char, Action<GameObject>)> links)
    {
        Object = obj;
        Level = level;
        Art = art;
        _links = links;
    }

    /// <summary>The declaration: its settings with the defaults filled in, and the cell it is placed in.</summary>
    public LevelObject Object { get; }

    public LevelData Level { get; }

    /// <summary>The pictures of the level's objects ("Art/Objects").</summary>
    public SpriteSheet Art { get; }

    /// <summary>The middle of the cell's floor, in world units: where the template's root stands.</summary>
    public Vector3 Feet => new(Object.X + 0.5f, Object.Y, 0f);

    /// <summary>
    /// Hands the built root of the object named <paramref name="name"/> to <paramref name="link"/> once
    /// every object of the level is built, so two pipes may lead to each other. Not called when that
    /// object's kind builds nothing.
    /// </summary>
    public void Link(char name, Action<GameObject> link) => _links.Add((name, link));
}
