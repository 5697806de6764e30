using System.Collections;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;

namespace Skyhop.Game.Ui;

/// <summary>
/// The tutorial overlay: watches the level's touch buttons and, the first time the button of a step not
/// yet done is visible, shows that step's description, highlight and confirm control, one step at a time.
/// </summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>The buttons are looked at every this many frames.</summary>
    private const int CheckEvery = 10;

    private const string TriggerPath = "Canvas/Main/Input";

    public TextLabel _txtDesc = null!;
    public GameObject _verifyObject = null!;

    public string[] Descs =
    [
        "Touch (hold) the navigation buttons to move left and right",
        "Hold the jump button for higher jump",
        "Activated skill. Shoot at enemies with fireball",
        "Down to the pipe to explore",
    ];

    public GameObject[] StepObjects = [];

    private readonly List<int> _currentListSteps = [];
    private GameObject? _inputObject;
    private bool _isBeingVerify;
    private int _currentStepId;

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

    /// <summary>The step a button type teaches; the right button shares the move step with the left one.</summary>
    public static int? StepOf(InputType type) => type switch
    {
        InputType.MoveLeft => 0,
        InputType.Jump => 1,
        InputType.Shoot => 2,
        InputType.GoDown => 3,
        _ => null,
    };

    protected override void Start() => StartCoroutine(CoFindButtons());

    protected override void Update()
    {
        if (_inputObject is null || Time.FrameCount % CheckEvery != 0)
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
            if (child.GameObject.GetComponent<InputComponent>() is { } button && StepOf(button.type) is { } id)
                _currentListSteps.Add(id);
        }
        _currentListSteps.RemoveAll(TutorialServices.IsStepVerified);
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
        _txtDesc.Text = Descs[stepId];
        _txtDesc.GameObject.SetActive(true);
        StepObjects[stepId].SetActive(true);
        _verifyObject.SetActive(true);
    }
}
