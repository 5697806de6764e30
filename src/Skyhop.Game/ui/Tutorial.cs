using System.Collections;
using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;

namespace Skyhop.Game.Ui;

/// <summary>
/// The tutorial overlay: watches the level's touch buttons and, the first time the button of a step not
/// yet done is visible, shows that step's description, highlight and confirm control, one step at a time.
/// The words speak of the device in use (the touch buttons, or the keys or pad buttons bound to them);
/// a step is done by its confirm control or by doing what it teaches once it has been on screen a
/// second. It hides while a panel shows, so it is never seen through one.
/// </summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>The buttons are looked at every this many frames.</summary>
    private const int CheckEvery = 10;

    /// <summary>Seconds of play a step shows before doing what it teaches confirms it, so the words are read first.</summary>
    public const float ReadSeconds = 1f;

    /// <summary>The share of the banner's width its words may take; its frame takes the rest.</summary>
    private const float TextShare = 0.94f;

    private const string TriggerPath = "Canvas/Main/Input";
    private const string Or = " or ";

    public TextLabel _txtDesc = null!;
    public GameObject _verifyObject = null!;

    /// <summary>Everything the overlay draws: hidden while a panel covers the level.</summary>
    public GameObject content = null!;

    public string[] Descs =
    [
        "Touch (hold) the navigation buttons to move left and right",
        "Hold the jump button for higher jump",
        "Activated skill. Shoot at enemies with fireball",
        "Down to the pipe to explore",
    ];

    /// <summary>The step texts for keys and pads; {0} names what presses the step's buttons.</summary>
    public string[] KeyDescs =
    [
        "Hold {0}\nto move left and right",
        "Press {0} to jump,\nhold it to jump higher",
        "Press {0} to shoot\na fireball at enemies",
        "Press {0} on a pipe\nto go down it",
    ];

    public GameObject[] StepObjects = [];

    private readonly List<int> _currentListSteps = [];
    private readonly List<InputComponent> _buttons = [];
    private GameObject? _inputObject;
    private bool _isBeingVerify;
    private int _currentStepId;

    private float _shownFor;
    private int _pressesAtRead = -1;
    private (InputMode Mode, bool Pad) _wordsFor;
    private float _descSize;

    /// <summary>The confirm control's action.</summary>
    public void VerifyStep()
    {
        _txtDesc.GameObject.SetActive(false);
        StepObjects[_currentStepId].SetActive(false);
        _verifyObject.SetActive(false);
        TutorialServices.VerifyStep(_currentStepId);
        _isBeingVerify = false;
        if (TutorialServices.IsVerified)
            GameObject.SetActive(false);
    }

    /// <summary>The step a button type opens; the right button shares the move step with the left one but opens none.</summary>
    public static int? StepOf(InputType type) => type switch
    {
        InputType.MoveLeft => 0,
        InputType.Jump => 1,
        InputType.Shoot => 2,
        InputType.GoDown => 3,
        _ => null,
    };

    /// <summary>The step a button's use teaches: both move buttons teach moving.</summary>
    public static int? StepTaught(InputType type) => StepOf(type == InputType.MoveRight ? InputType.MoveLeft : type);

    protected override void Start()
    {
        _descSize = _txtDesc.FontSize;
        StartCoroutine(CoFindButtons());
    }

    protected override void Update()
    {
        if (_inputObject is null)
            return;
        var covered = PanelManager.Instance is { } panels && panels.IsCovering();
        if (content.ActiveSelf == covered)
            content.SetActive(!covered);
        if (_isBeingVerify && !covered)
            Watch();
        if (Time.FrameCount % CheckEvery != 0)
            return;
        foreach (var id in _currentListSteps)
        {
            if (!TutorialServices.IsStepVerified(id) && !_isBeingVerify && IsVisible(id))
            {
                _isBeingVerify = true;
                Show(id);
            }
        }
    }

    private IEnumerator CoFindButtons()
    {
        yield return null;
        _inputObject = GameObject.Find(TriggerPath);
        if (_inputObject is null)
            yield break;
        // hidden buttons count here: their steps wait until the buttons show
        foreach (var child in _inputObject.Transform.Children)
        {
            if (child.GameObject.GetComponent<InputComponent>() is not { } button)
                continue;
            _buttons.Add(button);
            if (StepOf(button.type) is { } id)
                _currentListSteps.Add(id);
        }
        _currentListSteps.RemoveAll(TutorialServices.IsStepVerified);
    }

    /// <summary>While a step shows: its words follow the device, and once read it is done by doing it.</summary>
    private void Watch()
    {
        if (Words() != _wordsFor)
            ShowWords();
        _shownFor += Time.DeltaTime;
        if (_shownFor < ReadSeconds)
            return;
        if (_pressesAtRead < 0)
            _pressesAtRead = StepPresses();
        if (IsDoing())
            VerifyStep();
    }

    private bool IsVisible(int stepId) => HasShownButton(_inputObject!.Transform, stepId);

    // walked by hand, so the check every tenth frame makes no garbage
    private static bool HasShownButton(Transform node, int stepId)
    {
        if (node.GameObject.GetComponent<InputComponent>() is { IsActiveAndEnabled: true } button && StepOf(button.type) == stepId)
            return true;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf && HasShownButton(children[i], stepId))
                return true;
        }
        return false;
    }

    private void Show(int stepId)
    {
        _currentStepId = stepId;
        _shownFor = 0f;
        _pressesAtRead = -1;
        ShowWords();
        _txtDesc.GameObject.SetActive(true);
        StepObjects[stepId].SetActive(true);
        _verifyObject.SetActive(true);
    }

    private static (InputMode, bool) Words() => (ActiveInput.Mode, ActiveInput.Mode == InputMode.Keys && ActiveInput.FromPad);

    private void ShowWords()
    {
        _wordsFor = Words();
        var names = _wordsFor.Mode == InputMode.Keys ? KeyNamesOf(_currentStepId, _wordsFor.Pad) : "";
        _txtDesc.Text = names.Length == 0
            ? Descs[_currentStepId]
            : string.Format(CultureInfo.InvariantCulture, KeyDescs[_currentStepId], names);
        // long key names (a rebound key, a pad's) shrink the words to the banner rather than run past it
        _txtDesc.FontSize = _descSize;
        var room = (_txtDesc.GetComponent<RectTransform>()?.SizeDelta.X ?? float.MaxValue) * TextShare;
        if (_txtDesc.PreferredWidth > room)
            _txtDesc.FontSize = _descSize * room / _txtDesc.PreferredWidth;
    }

    /// <summary>
    /// What presses the step's buttons on the device in use, as the bindings stand: the first bound key of
    /// each button, read from the button's own shortcut. Empty when the device has none bound.
    /// </summary>
    private string KeyNamesOf(int stepId, bool pad)
    {
        var names = new List<string>();
        foreach (var button in _buttons)
        {
            if (StepTaught(button.type) != stepId || button.GetComponent<KeyShortcut>() is not { } shortcut)
                continue;
            foreach (var key in shortcut.Keys)
            {
                if (KeyKind.IsPad(key) == pad)
                {
                    names.Add(KeyNames.Of(key));
                    break;
                }
            }
        }
        return string.Join(Or, names);
    }

    private int StepPresses()
    {
        var presses = 0;
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (StepTaught(_buttons[i].type) == _currentStepId)
                presses += _buttons[i].Presses;
        }
        return presses;
    }

    // held, or pressed again since the words were read
    private bool IsDoing()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (StepTaught(_buttons[i].type) == _currentStepId && _buttons[i].IsHold)
                return true;
        }
        return StepPresses() > _pressesAtRead;
    }
}
