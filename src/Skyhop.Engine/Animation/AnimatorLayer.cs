namespace Skyhop.Engine.Animation;

/// <summary>One state machine of a controller: its states, the first of which it starts in unless told otherwise, and its any-state transitions.</summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, int index)
    {
        _controller = controller;
        Name = name;
        Index = index;
    }

    public string Name { get; }

    public int Index { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            _controller.EnsureEditable();
            if (value is not null && value.Layer != this)
                throw new ArgumentException($"state '{value.FullPath}' is not on layer '{Name}'", nameof(value));
            _defaultState = value;
        }
    }

    internal AnimatorController Controller => _controller;

    /// <summary>Tested before the current state's own transitions, from whatever state the layer is in.</summary>
    internal List<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Adds a state showing <paramref name="clip"/>; a state without a clip leaves the sprite to lower layers.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _controller.EnsureEditable();
        if (FindState(name) is not null)
            throw new ArgumentException($"layer '{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, name, clip, _controller.NextStateIndex());
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>A transition that may fire from any state of this layer (but not into the state it leaves, unless allowed).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>The state called <paramref name="name"/> (or "Layer.State"), without allocating.</summary>
    internal AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name || state.FullPath == name)
                return state;
        }
        return null;
    }

    public override string ToString() => Name;
}
