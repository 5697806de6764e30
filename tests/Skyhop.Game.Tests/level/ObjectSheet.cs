using Skyhop.Engine.Rendering;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Tests.Level;

/// <summary>The game's object art, read once for all tests.</summary>
internal static class ObjectSheet
{
    private static readonly Lazy<SpriteSheet> Shared = new(ObjectArt.Load);

    public static SpriteSheet Art => Shared.Value;
}
