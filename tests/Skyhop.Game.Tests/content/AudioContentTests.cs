/*
 * Checks the audio definitions embedded in the game's assembly. Definitions are found by their
 * folder prefix, or read by name, and SoundBank turns their text into clips whose length, peak and
 * heard loudness are measured. The melody test works on the notes instead: it reduces each lead to
 * the steps between its notes and looks for runs that two tunes have in common. The last test goes
 * the game's own way, registering the whole folder and then loading the wanted clips by name.
 */
using System.Reflection;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Content;

public sealed class AudioContentTests : GameTest
{
    private const string Folder = "audio/";

    /// <summary>
    /// GameSaver serves only to name the assembly that carries the resources; the test assembly is
    /// a different one.
    /// </summary>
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
        // There is no filter on the extension here, so whatever is embedded under the folder
        // becomes a test case and has to load as a sound.
        foreach (var resource in Game.GetManifestResourceNames().Where(r => r.StartsWith(Folder, StringComparison.Ordinal)))
            names.Add(resource);
        return names;
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void Every_definition_renders_a_sound_that_is_neither_silent_nor_clipped(string resource)
    {
        using var reader = new StreamReader(Game.GetManifestResourceStream(resource)!);
        // The clip's name is the bare file name, so audio/Tap.txt becomes Tap; the full resource
        // name goes along as the third argument.
        var clip = SoundBank.LoadFromText(Path.GetFileNameWithoutExtension(resource), reader.ReadToEnd(), resource);

        Assert.InRange(clip.Length, 0.02f, 120f);
        Assert.InRange(Loudness.PeakDb(clip.Samples), -40, 0); // quiet effects sit far under full scale, but never silent
    }

    private static string Text(string name)
    {
        // A name with no resource gives a null stream, on which the reader's constructor throws,
        // so a missing tune fails its test here.
        using var reader = new StreamReader(Game.GetManifestResourceStream(Folder + name + ".txt")!);
        return reader.ReadToEnd();
    }

    // each world's tune and the tenser take of it its last level plays
    private static readonly string[] WorldTunes = ["LevelMusic", "CoastMusic", "CaveMusic", "SnowMusic", "ForestMusic", "FortressMusic"];

    /// <summary>
    /// LevelMusic also stands for TenseLevelMusic, so the six worlds give twelve tunes.
    /// </summary>
    private static IEnumerable<string> Tunes() => WorldTunes.Concat(WorldTunes.Select(t => "Tense" + t));

    [Fact]
    public void Every_world_tune_plays_at_least_45_seconds_before_it_repeats()
    {
        Assert.All(Tunes(), tune => Assert.True(SoundBank.LoadFromText(tune, Text(tune)).Length >= 45, $"{tune} repeats too soon"));
    }

    /// <summary>The steps between the lead's notes: a melody with its key taken away.</summary>
    private static int[] Steps(string tune)
    {
        var notes = SoundBank.ReadNotes(Text(tune), tune)["lead"];
        // Notes 60, 62, 59 give the steps 2, -3, and so do 65, 67, 64, the same tune five higher.
        // There is one step fewer than there are notes.
        return [.. notes.Zip(notes.Skip(1), (a, b) => (int)Math.Round(b - a))];
    }

    [Fact]
    public void No_two_worlds_or_the_menu_share_a_melody_even_in_another_key()
    {
        // Counted in steps, so a match spans thirteen notes of the lead.
        const int Phrase = 12;
        var tunes = WorldTunes.Append("MenuMusic").ToArray();
        var phrases = tunes.ToDictionary(t => t, t =>
        {
            var steps = Steps(t);
            // A window slides along one step at a time: 14 steps give three windows, starting at
            // 0, 1 and 2. With fewer than 12 steps the count would go negative, which Range
            // refuses, so it is held at zero and the set stays empty.
            return Enumerable.Range(0, Math.Max(0, steps.Length - Phrase + 1)).Select(i => string.Join(',', steps[i..(i + Phrase)])).ToHashSet();
        });
        foreach (var a in tunes)
        {
            // The ordinal comparison takes each pair once and leaves out a tune against itself,
            // which would share every phrase.
            foreach (var b in tunes.Where(b => string.CompareOrdinal(a, b) < 0))
                Assert.True(!phrases[a].Overlaps(phrases[b]), $"{a} and {b} share a phrase of {Phrase} notes");
        }
    }

    /// <summary>Every sound the game has, measured as heard.</summary>
    private static List<SoundLevel> Levels()
    {
        var levels = new List<SoundLevel>();
        foreach (var resource in Game.GetManifestResourceNames().Where(r => r.StartsWith(Folder, StringComparison.Ordinal) && r.EndsWith(".txt", StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(Game.GetManifestResourceStream(resource)!);
            levels.Add(SoundLevel.Measure(SoundBank.LoadFromText(Path.GetFileNameWithoutExtension(resource), reader.ReadToEnd(), resource)));
        }
        return levels;
    }

    [Fact]
    public void The_effects_sound_alike_in_loudness_and_none_comes_near_clipping()
    {
        var levels = Levels();
        var effects = levels.Where(l => !l.IsMusic).ToList();
        // The mean is taken over the effects alone, so the music is judged against it without
        // shifting it.
        var middle = effects.Average(l => l.HeardDb);

        Assert.NotEmpty(effects);
        Assert.All(levels, l => Assert.True(l.PeakDb <= -1, $"{l.Name} peaks at {l.PeakDb:0.0} dBFS, above -1"));
        // With a mean of -20 dB an effect may be heard from -23 to -17, and the music below from
        // -28 to -24.
        Assert.All(effects, l => Assert.True(Math.Abs(l.HeardDb - middle) <= 3, $"{l.Name} is heard at {l.HeardDb:0.0} dB, the effects at {middle:0.0}"));
        // the music sits under the effects, so a jump or a coin is heard over it, yet not so far that it is lost
        Assert.All(levels.Where(l => l.IsMusic), l => Assert.InRange(middle - l.HeardDb, 4, 8));
    }

    [Fact]
    public void Every_sound_the_game_plays_is_registered_under_audio()
    {
        var registered = SoundBank.RegisterEmbedded(Game, Folder);

        Assert.Empty(Logged);
        // The wanted names must be among the registered ones; further registered sounds are
        // allowed.
        Assert.Superset(Wanted.ToHashSet(), registered.ToHashSet());
        Assert.All(Wanted, name => Assert.NotNull(Resources.Load<AudioClip>(SoundBank.ResourceFolder + name)));
    }
}
