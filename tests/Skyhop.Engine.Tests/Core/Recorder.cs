/*
 * Turns the engine's hook calls into text such as "a.Awake", so tests can compare call order as a
 * list of strings.
 */
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Entries stay in whichever list was set when the hook ran, so assign a shared one before
    /// Awake.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public Action<Recorder>? OnUpdate { get; set; }

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update()
    {
        // Noted before the callback, so entries the callback causes come after this one.
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
