namespace Skyhop.Engine.Animation;

/// <summary>
/// A switch to <see cref="Destination"/> once all its conditions hold and, when it has an exit time,
/// the state it leaves has played that far. Sprites do not blend, so the switch is immediate. A
/// transition without conditions or exit time fires at the first chance.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorLayer _layer;
    private readonly List<AnimatorCondition> _conditions = [];
    private float? _exitTime;
    private bool _canTransitionToSelf;

    internal AnimatorTransition(AnimatorLayer layer, AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        layer.Controller.EnsureEditable();
        if (destination.Layer != layer)
            throw new ArgumentException($"state '{destination.FullPath}' is not on layer '{layer.Name}'", nameof(destination));
        _layer = layer;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    /// <summary>The normalized time of the state being left before which the transition may not fire (1 = one full pass); null for none.</summary>
    public float? ExitTime
    {
        get => _exitTime;
        set
        {
            _layer.Controller.EnsureEditable();
            _exitTime = value is null || (float.IsFinite(value.Value) && value.Value >= 0f)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "an exit time is 0 or more");
        }
    }

    /// <summary>For an any-state transition: may it fire while the layer is already in its destination (restarting it)? False by default.</summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set
        {
            _layer.Controller.EnsureEditable();
            _canTransitionToSelf = value;
        }
    }

    internal List<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on a declared parameter; the mode must suit the parameter's type.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _layer.Controller.EnsureEditable();
        var declared = _layer.Controller.Require(parameter, out var index);
        if (!Suits(declared.Type, mode))
            throw new ArgumentException($"a condition '{mode}' cannot test the {declared.Type} parameter '{parameter}'", nameof(mode));
        _conditions.Add(new AnimatorCondition(index, declared.Type, mode, threshold));
        return this;
    }

    /// <summary>Fires only while the bool is true, or once per setting of the trigger.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    private static bool Suits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less
            or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        _ => mode is AnimatorConditionMode.If,
    };

    public override string ToString() => $"-> {Destination.FullPath}";
}
