using System.Globalization;
using System.Text;
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.Storage;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Ui;

/// <summary>
/// The tutorial's done steps, for the whole run and in the saved values ("0|1|": ids each followed by
/// the delimiter, in the order they were done), and the overlay made in a level while steps are left.
/// </summary>
public static class TutorialServices
{
    public const int NumberSteps = 4;

    internal const string VerifyKey = "TutorialServices.Verify";
    private const string TutorialPath = "UI/[Tutorial]";
    private const char Delimiter = '|';

    private static List<int> _steps = [];

    /// <summary>The ids of the done steps, in the order they were done.</summary>
    public static List<int> Steps => _steps;

    /// <summary>True once all four steps are done.</summary>
    public static bool IsVerified => Steps.Count == NumberSteps;

    /// <summary>
    /// Reads the done steps; the run does it once at its start. A stored text that is not a list of step
    /// ids reads as no step done, and an id given twice counts once, so four entries are always four steps.
    /// </summary>
    internal static void VerifyTutorial()
    {
        Log.Info("Oh hey boy");
        _steps = [];
        var stored = GameSaver.GetString(VerifyKey, "");
        if (string.IsNullOrEmpty(stored))
            return;
        foreach (var piece in stored.Split(Delimiter, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id >= NumberSteps)
            {
                Log.Warning($"the stored tutorial steps \"{stored}\" cannot be read: the tutorial starts over");
                _steps = [];
                return;
            }
            if (!_steps.Contains(id))
                _steps.Add(id);
        }
    }

    /// <summary>
    /// A replay plays as the run was made, not as a first-time player would see it: every step counts as
    /// done for this run only, and nothing is stored.
    /// </summary>
    public static void SkipForReplay() => _steps = Enumerable.Range(0, NumberSteps).ToList();

    public static bool IsStepVerified(int stepId) => Steps.Contains(stepId);

    /// <summary>
    /// Records a step as done and stores the list, on disk at once, so a step confirmed is never taught again;
    /// a step already done is not counted twice, so four entries are always four steps.
    /// </summary>
    public static void VerifyStep(int stepId)
    {
        if (!Steps.Contains(stepId))
            Steps.Add(stepId);
        var text = new StringBuilder();
        foreach (var id in Steps)
            text.Append(id.ToString(CultureInfo.InvariantCulture)).Append(Delimiter);
        GameSaver.SetString(VerifyKey, text.ToString());
        Prefs.Save();
    }

    /// <summary>Puts the overlay on the scene's root canvas while steps are left; under the panels, so a pause covers it.</summary>
    public static void InitTutorialIfNeeded()
    {
        if (IsVerified)
            return;
        var canvas = GameObject.FindObjectOfType<CanvasScaler>();
        if (canvas is null || Resources.Load<Template>(TutorialPath) is not { } template)
            return;
        var overlay = EngineObject.Instantiate(template, canvas.Transform);
        if (PanelManager.Instance is { } panels && panels.Transform.Parent == canvas.Transform)
            overlay.Transform.SetSiblingIndex(panels.Transform.GetSiblingIndex());
    }
}
