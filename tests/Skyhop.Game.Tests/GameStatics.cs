using System.Reflection;
using System.Runtime.CompilerServices;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests;

/// <summary>
/// The game's static state, which outlives a test's engine context: event listeners, the singletons'
/// and the panel manager's instances, the sound switches and the effect table.
/// </summary>
public static class GameStatics
{
    /// <summary>Static fields a fresh start sets again (<see cref="Reset"/> calls their loaders) rather than clears.</summary>
    public static readonly IReadOnlyList<(Type Owner, string Field)> Reloaded =
    [
        (typeof(AudioHandler), "_musicEnabled"),
        (typeof(AudioHandler), "_sfxEnabled"),
        (typeof(AudioHandler), "_musicVolume"),
        (typeof(AudioHandler), "_sfxVolume"),
        (typeof(ControlBindings), "_bound"),
        (typeof(EffectSpawner), "_dict"),
        (typeof(TutorialServices), "_steps"),
        (typeof(AnalyticsInit), "<Sdk>k__BackingField"),
        (typeof(AnalyticsInit), "<IsInitialized>k__BackingField"),
    ];

    /// <summary>Static fields that cache content read once: the same in every run, so they are kept across tests.</summary>
    public static readonly IReadOnlyList<(Type Owner, string Field)> Kept =
    [
        (typeof(StartupScene), "_art"),
        (typeof(GameSettings), "_current"),
    ];

    /// <summary>
    /// As a new run has it: no listeners, no instances, the switches and the effect table loaded from
    /// the current context's store and content (so a test registers its effects, then calls
    /// <see cref="EffectSpawner.Init"/> again).
    /// </summary>
    public static void Reset()
    {
        Clear();
        AudioHandler.InitSettings();
        ControlBindings.Load();
        EffectSpawner.Init();
        TutorialServices.VerifyTutorial();
        AnalyticsInit.Sdk = new LocalAnalytics();
        AnalyticsInit.IsInitialized = false;
    }

    /// <summary>Drops every listener and instance; needs no engine context.</summary>
    public static void Clear()
    {
        foreach (var field in MutableFields().Where(Cleared))
            field.SetValue(null, null);
    }

    /// <summary>Whether clearing puts the field back: listeners and scene objects, which hold the last test's world.</summary>
    public static bool Cleared(FieldInfo field)
        => typeof(Delegate).IsAssignableFrom(field.FieldType) || typeof(EngineObject).IsAssignableFrom(field.FieldType);

    /// <summary>
    /// Every static field of the game that can change in a run, the singletons' instances included (they
    /// live on the bases as built for each service).
    /// </summary>
    public static IEnumerable<FieldInfo> MutableFields()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var types = typeof(SkyhopGame).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters);
        var bases = types.SelectMany(BasesOf).Where(b => b.IsConstructedGenericType && b.Assembly == typeof(SkyhopGame).Assembly);
        return types.Concat(bases).Distinct()
            .SelectMany(t => t.GetFields(statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);
    }

    private static IEnumerable<Type> BasesOf(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
            yield return b;
    }
}
