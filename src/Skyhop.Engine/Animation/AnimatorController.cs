namespace Skyhop.Engine.Animation;

/// <summary>
/// The shared definition animators run: parameters, then layers of states and transitions, built in
/// code by the scene templates. Declare a parameter before a condition or a state speed names it.
/// Once an animator uses the controller it can no longer change, so every animator running it agrees.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<int, int> _indexByHash = [];
    private readonly List<AnimatorLayer> _layers = [];

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    internal List<AnimatorLayer> LayerList => _layers;

    internal int ParameterCount => _parameters.Count;

    internal int StateCount { get; private set; }

    internal bool IsLocked { get; private set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue, 0);

    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, 0f, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f, 0);

    /// <summary>Adds a layer. Layers run side by side; the sprite comes from the highest one whose state has a clip.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        EnsureEditable();
        var layer = new AnimatorLayer(this, name, _layers.Count);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The index of the parameter with this id, or −1.</summary>
    internal int IndexOf(int hash) => _indexByHash.TryGetValue(hash, out var index) ? index : -1;

    internal AnimatorParameter Parameter(int index) => _parameters[index];

    /// <summary>Finds a declared parameter for a condition or a speed; unknown names are a building error.</summary>
    internal AnimatorParameter Require(string name, out int index)
    {
        ArgumentNullException.ThrowIfNull(name);
        index = IndexOf(Animator.StringToHash(name));
        if (index < 0)
            throw new ArgumentException($"controller '{Name}' has no parameter '{name}'; declare it first", nameof(name));
        return _parameters[index];
    }

    internal int NextStateIndex() => StateCount++;

    internal void EnsureEditable()
    {
        if (IsLocked)
            throw new InvalidOperationException($"controller '{Name}' is in use by an animator and can no longer change");
    }

    /// <summary>Freezes the definition for animators; every layer must have a state to start in.</summary>
    internal void Lock()
    {
        foreach (var layer in _layers)
        {
            if (layer.DefaultState is null)
                throw new InvalidOperationException($"layer '{layer.Name}' of controller '{Name}' has no state");
        }
        IsLocked = true;
    }

    private AnimatorController Add(string name, AnimatorParameterType type, float defaultFloat, int defaultInt)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EnsureEditable();
        var hash = Animator.StringToHash(name);
        if (_indexByHash.TryGetValue(hash, out var clash))
            throw new ArgumentException($"controller '{Name}' already has a parameter '{_parameters[clash].Name}' with the id of '{name}'", nameof(name));
        _indexByHash.Add(hash, _parameters.Count);
        _parameters.Add(new AnimatorParameter(name, hash, type, defaultFloat, defaultInt));
        return this;
    }

    public override string ToString() => Name;
}
