using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Animation;

/// <summary>A run of sprite frames shown at <see cref="FrameRate"/> frames a second, once or over and over.</summary>
public sealed class AnimationClip
{
    // a frame boundary reached by summed float frame times must show the new frame
    private const double FrameEpsilon = 1e-6;

    private readonly Sprite[] _frames;

    public AnimationClip(string name, Sprite[] frames, float frameRate, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Length == 0 || Array.IndexOf(frames, null) >= 0)
            throw new ArgumentException($"clip '{name}' needs at least one frame and no missing ones", nameof(frames));
        if (!float.IsFinite(frameRate) || frameRate <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"clip '{name}' needs a frame rate above 0");
        Name = name;
        _frames = (Sprite[])frames.Clone();
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames => _frames;

    public float FrameRate { get; }

    /// <summary>True starts over after the last frame; false holds the last frame.</summary>
    public bool Loop { get; }

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Length => _frames.Length / FrameRate;

    /// <summary>The frame shown <paramref name="seconds"/> into the clip.</summary>
    internal Sprite FrameAt(double seconds)
    {
        var index = (long)Math.Floor(seconds * FrameRate + FrameEpsilon);
        if (index < 0)
            return _frames[0];
        return Loop ? _frames[index % _frames.Length] : _frames[Math.Min(index, _frames.Length - 1)];
    }

    public override string ToString() => Name;
}
