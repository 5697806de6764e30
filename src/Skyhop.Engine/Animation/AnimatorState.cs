namespace Skyhop.Engine.Animation;

/// <summary>
/// A state of a layer: a clip shown at <see cref="Speed"/> (times the float <see cref="SpeedParameter"/>
/// when set, such as a power-up multiplier), the transitions that leave it, and the behaviours told
/// about it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<StateMachineBehaviour> _behaviours = [];
    private float _speed = 1f;
    private string? _speedParameter;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, int index)
    {
        Layer = layer;
        Name = name;
        FullPath = $"{layer.Name}.{name}";
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Index = index;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary>"Layer.State".</summary>
    public string FullPath { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Seconds of one pass: the clip's length, or 1 for a state without a clip.</summary>
    public float Length => Clip?.Length ?? 1f;

    /// <summary>How fast the state's time runs; 1 is the clip's own pace.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            Layer.Controller.EnsureEditable();
            _speed = float.IsFinite(value) && value >= 0f
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, $"state '{FullPath}' needs a speed of 0 or more");
        }
    }

    /// <summary>A declared float parameter that multiplies <see cref="Speed"/>; null for none.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            Layer.Controller.EnsureEditable();
            var index = -1;
            if (value is not null && Layer.Controller.Require(value, out index).Type != AnimatorParameterType.Float)
                throw new ArgumentException($"the speed of state '{FullPath}' needs a float parameter, and '{value}' is not one", nameof(value));
            _speedParameter = value;
            SpeedParameterIndex = index;
        }
    }

    internal int Index { get; }

    internal int SpeedParameterIndex { get; private set; } = -1;

    internal List<AnimatorTransition> Transitions => _transitions;

    internal List<StateMachineBehaviour> Behaviours => _behaviours;

    /// <summary>A transition out of this state, tested in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(Layer, destination);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>
    /// Adds a behaviour told when this state is entered, updated and left. It is a pattern: every
    /// animator running the controller gets its own copy of it (a shallow copy of its fields).
    /// </summary>
    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        Layer.Controller.EnsureEditable();
        _behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => FullPath;
}
