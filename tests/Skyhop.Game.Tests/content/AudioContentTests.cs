/*
 * Checks the sound definitions embedded under "audio/" in the game's assembly. Definitions makes a
 * theory case of each resource name, so a newly added definition is rendered and measured without
 * a change here. The second test registers the whole folder and loads each name in Wanted as a
 * clip.
 */
using System.Reflection;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Content;

public sealed class AudioContentTests : GameTest
{
    private const string Folder = "audio/";

    private static readonly Assembly Game = typeof(GameSaver).Assembly;

    // every sound effect the game asks for by name, and the two pieces of music its scenes play
    private static readonly string[] Wanted =
    [
        "Tap", "BreakBrick", "EatCoin", "EatMushroom", "EatStar", "KillEnemy",
        "ThrowBomb", "PullFlag", "PlayerDie", "Jump", "EatFlower", "LevelComplete",
        "LevelMusic", "MenuMusic",
    ];

    public static TheoryData<string> Definitions()
    {
        var names = new TheoryData<string>();
        foreach (var resource in Game.GetManifestResourceNames().Where(r => r.StartsWith(Folder, StringComparison.Ordinal)))
            names.Add(resource);
        return names;
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void Every_definition_renders_a_sound_that_is_neither_silent_nor_clipped(string resource)
    {
        using var reader = new StreamReader(Game.GetManifestResourceStream(resource)!);
        var clip = SoundBank.LoadFromText(Path.GetFileNameWithoutExtension(resource), reader.ReadToEnd(), resource);

        var peak = 0f;
        // The peak is the largest scaled sample in either direction, so a wave that swings only
        // below zero is not taken for silence. The limits below are inclusive: a peak of exactly 1
        // passes, one of 0.09 does not.
        foreach (var s in clip.Samples)
            peak = Math.Max(peak, Math.Abs(s * AudioClip.SampleScale));
        Assert.InRange(clip.Length, 0.02f, 120f);
        Assert.InRange(peak, 0.1f, 1f);
    }

    [Fact]
    public void Every_sound_the_game_plays_is_registered_under_audio()
    {
        var registered = SoundBank.RegisterEmbedded(Game, Folder);

        // Nothing at all may be logged while registering, so a complaint about a sound outside
        // Wanted fails the test as well.
        Assert.Empty(Logged);
        Assert.Superset(Wanted.ToHashSet(), registered.ToHashSet());
        Assert.All(Wanted, name => Assert.NotNull(Resources.Load<AudioClip>(SoundBank.ResourceFolder + name)));
    }
}
