using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps the parameter values, moves every layer
/// through its states, and shows the current frame on the object's <see cref="SpriteRenderer"/>. It
/// advances once a frame after tweens, on scaled time, and enters its layers' starting states at its
/// first update. While disabled or inactive it is frozen: states, times and parameters stay as they are.
/// Parameters are reached by name or by <see cref="StringToHash"/> of the name; a parameter the
/// controller lacks (or of another type) logs one warning per name and changes nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    // floats summed frame by frame must reach an exit time they stand for
    private const double TimeEpsilon = 1e-5;

    private AnimatorController? _controller;
    private float[] _floats = [];
    private int[] _ints = [];
    private LayerPlayback[] _layers = [];
    private StateMachineBehaviour[][] _behaviours = [];
    private HashSet<int>? _warned;
    private bool _entered;
    private bool _rendererLooked;

    /// <summary>The definition to run; setting another one starts over in its starting states with its default values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set => Bind(value);
    }

    /// <summary>Where frames are shown; the object's own sprite renderer unless set.</summary>
    public SpriteRenderer? Renderer { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>The id of a parameter or state name: 32-bit FNV-1a of its UTF-16 code units, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    public void SetFloat(string name, float value) => SetFloatAt(Find(StringToHash(name), name, AnimatorParameterType.Float), value);

    public void SetFloat(int id, float value) => SetFloatAt(Find(id, null, AnimatorParameterType.Float), value);

    public float GetFloat(string name) => FloatAt(Find(StringToHash(name), name, AnimatorParameterType.Float));

    public float GetFloat(int id) => FloatAt(Find(id, null, AnimatorParameterType.Float));

    public void SetInt(string name, int value) => SetIntAt(Find(StringToHash(name), name, AnimatorParameterType.Int), value);

    public void SetInt(int id, int value) => SetIntAt(Find(id, null, AnimatorParameterType.Int), value);

    public int GetInt(string name) => IntAt(Find(StringToHash(name), name, AnimatorParameterType.Int));

    public int GetInt(int id) => IntAt(Find(id, null, AnimatorParameterType.Int));

    public void SetBool(string name, bool value) => SetIntAt(Find(StringToHash(name), name, AnimatorParameterType.Bool), value ? 1 : 0);

    public void SetBool(int id, bool value) => SetIntAt(Find(id, null, AnimatorParameterType.Bool), value ? 1 : 0);

    public bool GetBool(string name) => IntAt(Find(StringToHash(name), name, AnimatorParameterType.Bool)) != 0;

    public bool GetBool(int id) => IntAt(Find(id, null, AnimatorParameterType.Bool)) != 0;

    /// <summary>Sets the trigger; it stays set until a transition testing it fires.</summary>
    public void SetTrigger(string name) => SetIntAt(Find(StringToHash(name), name, AnimatorParameterType.Trigger), 1);

    public void SetTrigger(int id) => SetIntAt(Find(id, null, AnimatorParameterType.Trigger), 1);

    public void ResetTrigger(string name) => SetIntAt(Find(StringToHash(name), name, AnimatorParameterType.Trigger), 0);

    public void ResetTrigger(int id) => SetIntAt(Find(id, null, AnimatorParameterType.Trigger), 0);

    /// <summary>The current state of layer <paramref name="layer"/> (0 is the first) and how far it has played.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        EnsureEntered();
        return InfoOf(_layers[layer]);
    }

    /// <summary>The index of the layer called <paramref name="name"/>, or −1.</summary>
    public int GetLayerIndex(string name)
    {
        if (_controller is null)
            return -1;
        foreach (var layer in _controller.LayerList)
        {
            if (layer.Name == name)
                return layer.Index;
        }
        return -1;
    }

    /// <summary>
    /// Switches at once to the state called <paramref name="stateName"/> (or "Layer.State") on
    /// <paramref name="layer"/>, or on the first layer that has it when −1, starting at
    /// <paramref name="normalizedTime"/>; a state already playing starts over. An unknown state logs a warning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (layer != -1)
            CheckLayer(layer);
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "a normalized time is 0 or more");
        if (_controller is not null)
        {
            EnsureEntered();
            foreach (var candidate in _controller.LayerList)
            {
                if (layer != -1 && candidate.Index != layer)
                    continue;
                var state = candidate.FindState(stateName);
                if (state is null)
                    continue;
                SwitchTo(candidate.Index, state, normalizedTime * state.Length);
                _layers[candidate.Index].Fresh = true;
                return;
            }
        }
        if (FirstWarning(StringToHash(stateName)))
            Log.Warning($"Animator on '{Name}': no state '{stateName}' to play");
    }

    /// <summary>This animator's own copy of a behaviour of type T placed on one of its states, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var copies in _behaviours)
        {
            foreach (var copy in copies)
            {
                if (copy is T found)
                    return found;
            }
        }
        return null;
    }

    protected override void OnEnable() => EngineContext.Current.GetSystem<AnimatorSystem>().Add(this);

    protected override void OnDisable() => EngineContext.Current.GetSystem<AnimatorSystem>().Remove(this);

    /// <summary>One frame: every layer moves on by <paramref name="deltaSeconds"/> times its state's speed, takes at most one transition and updates its behaviours; then the frame is shown.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (_controller is null)
            return;
        EnsureEntered();
        for (var i = 0; i < _layers.Length; i++)
        {
            var playback = _layers[i];
            if (playback.Fresh)
                playback.Fresh = false;
            else
                playback.Time += deltaSeconds * SpeedOf(playback.State!);
            var transition = FindTransition(i);
            if (transition is not null)
            {
                ConsumeTriggers(transition);
                SwitchTo(i, transition.Destination, 0d);
            }
            var state = playback.State!;
            var behaviours = _behaviours[state.Index];
            for (var b = 0; b < behaviours.Length; b++)
                behaviours[b].OnStateUpdate(this, InfoOf(playback), i);
        }
        ShowFrame();
    }

    private void Bind(AnimatorController? controller)
    {
        if (ReferenceEquals(controller, _controller))
            return;
        controller?.Lock();
        _controller = controller;
        _entered = false;
        var parameters = controller?.ParameterCount ?? 0;
        _floats = new float[parameters];
        _ints = new int[parameters];
        for (var i = 0; i < parameters; i++)
        {
            var declared = controller!.Parameter(i);
            _floats[i] = declared.DefaultFloat;
            _ints[i] = declared.DefaultInt;
        }
        var layers = controller?.LayerList ?? [];
        _layers = new LayerPlayback[layers.Count];
        _behaviours = new StateMachineBehaviour[controller?.StateCount ?? 0][];
        for (var i = 0; i < layers.Count; i++)
        {
            _layers[i] = new LayerPlayback();
            foreach (var state in layers[i].States)
                _behaviours[state.Index] = state.Behaviours.Select(b => b.Clone()).ToArray();
        }
    }

    private void EnsureEntered()
    {
        if (_entered || _controller is null)
            return;
        _entered = true;
        var layers = _controller.LayerList;
        for (var i = 0; i < layers.Count; i++)
            _layers[i].State = layers[i].DefaultState;
        for (var i = 0; i < layers.Count; i++)
            NotifyEnter(i);
    }

    private float SpeedOf(AnimatorState state)
        => state.SpeedParameterIndex < 0 ? state.Speed : state.Speed * _floats[state.SpeedParameterIndex];

    private AnimatorTransition? FindTransition(int layer)
    {
        var playback = _layers[layer];
        var current = playback.State!;
        var anyState = _controller!.LayerList[layer].AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if ((t.Destination != current || t.CanTransitionToSelf) && Passes(t, playback))
                return t;
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], playback))
                return own[i];
        }
        return null;
    }

    private bool Passes(AnimatorTransition transition, LayerPlayback playback)
    {
        if (transition.ExitTime is { } exit && playback.Time / playback.State!.Length < exit - TimeEpsilon)
            return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
                return false;
        }
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var i = condition.ParameterIndex;
        var value = condition.Type == AnimatorParameterType.Float ? (double)_floats[i] : _ints[i];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0d,
            AnimatorConditionMode.IfNot => value == 0d,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    // a trigger is used up by the one transition it fires
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Type == AnimatorParameterType.Trigger)
                _ints[conditions[i].ParameterIndex] = 0;
        }
    }

    private void SwitchTo(int layer, AnimatorState state, double seconds)
    {
        var playback = _layers[layer];
        var behaviours = _behaviours[playback.State!.Index];
        for (var b = 0; b < behaviours.Length; b++)
            behaviours[b].OnStateExit(this, InfoOf(playback), layer);
        playback.State = state;
        playback.Time = seconds;
        NotifyEnter(layer);
    }

    private void NotifyEnter(int layer)
    {
        var playback = _layers[layer];
        var behaviours = _behaviours[playback.State!.Index];
        for (var b = 0; b < behaviours.Length; b++)
            behaviours[b].OnStateEnter(this, InfoOf(playback), layer);
    }

    private static AnimatorStateInfo InfoOf(LayerPlayback playback) => new(playback.State!, playback.NormalizedTime);

    private void ShowFrame()
    {
        if (Renderer is null && !_rendererLooked)
        {
            _rendererLooked = true;
            Renderer = GetComponent<SpriteRenderer>();
        }
        if (Renderer is null)
            return;
        for (var i = _layers.Length - 1; i >= 0; i--)
        {
            var clip = _layers[i].State!.Clip;
            if (clip is not null)
            {
                Renderer.Sprite = clip.FrameAt(_layers[i].Time);
                return;
            }
        }
    }

    private void CheckLayer(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"animator on '{Name}' has {_layers.Length} layer(s)");
    }

    /// <summary>The index of the parameter, or −1 after a warning the first time this id goes wrong.</summary>
    private int Find(int id, string? name, AnimatorParameterType type)
    {
        var index = _controller?.IndexOf(id) ?? -1;
        if (index >= 0 && _controller!.Parameter(index).Type == type)
            return index;
        if (FirstWarning(id))
        {
            var label = name is null ? $"with id {id}" : $"'{name}'";
            var problem = index < 0 ? $"has no parameter {label}" : $"parameter {label} is a {_controller!.Parameter(index).Type}, not a {type}";
            Log.Warning($"Animator on '{Name}': {(_controller is null ? "no controller, so it" : "its controller")} {problem}");
        }
        return -1;
    }

    private bool FirstWarning(int key) => (_warned ??= []).Add(key);

    private void SetFloatAt(int index, float value)
    {
        if (index >= 0)
            _floats[index] = value;
    }

    private void SetIntAt(int index, int value)
    {
        if (index >= 0)
            _ints[index] = value;
    }

    private float FloatAt(int index) => index >= 0 ? _floats[index] : 0f;

    private int IntAt(int index) => index >= 0 ? _ints[index] : 0;
}
