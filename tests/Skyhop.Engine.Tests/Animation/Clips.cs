using System.Numerics;
using Skyhop.Engine.Animation;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Tests.Animation;

/// <summary>Throwaway sprite clips for animator tests: frame i of clip "run" is the sprite "run i".</summary>
internal static class Clips
{
    public static AnimationClip Make(string name, int frames = 4, float frameRate = 8f, bool loop = true)
    {
        var texture = new Texture2D(16 * frames, 16, name);
        var sprites = new Sprite[frames];
        for (var i = 0; i < frames; i++)
            sprites[i] = new Sprite($"{name} {i}", texture, new RectInt(16 * i, 0, 16, 16), new Vector2(0.5f, 0f));
        return new AnimationClip(name, sprites, frameRate, loop);
    }
}
