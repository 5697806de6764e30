using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;

namespace Skyhop.Game.Scenes.Art;

/// <summary>The sprites the scene builders draw levels with: scenery, touch buttons and particle shapes.</summary>
public static class SceneArt
{
    public const string ResourcePath = "Art/Scenes";

    public static IReadOnlyList<string> Files { get; } = ["art/backdrop.txt", "art/buttons.txt", "art/fx.txt"];

    /// <exception cref="Skyhop.Engine.Content.ContentException">A file is broken.</exception>
    public static SpriteSheet Load() => PixelArt.Load("scenes", Files.Select(f => (f, EmbeddedText.Read(f))).ToArray());
}
