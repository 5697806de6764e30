namespace Skyhop.Engine.Animation;

/// <summary>
/// Where a layer is: its current state and how far it has played. <see cref="NormalizedTime"/> counts
/// passes through the state (0.5 halfway through the first, 2.5 halfway through the third of a loop);
/// a state that does not loop keeps counting past 1 while it holds its last frame.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        _state = state;
        NormalizedTime = normalizedTime;
    }

    public string Name => _state?.Name ?? "";

    public int NameHash => _state?.NameHash ?? 0;

    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass through the state.</summary>
    public float Length => _state?.Length ?? 0f;

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name) => _state is not null && (_state.Name == name || _state.FullPath == name);

    public override string ToString() => $"{Name} at {NormalizedTime:0.###}";
}
