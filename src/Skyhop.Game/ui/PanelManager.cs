using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Ui;

/// <summary>
/// Makes a scene's panels by name from the interface templates under "UI/", once each, as children of
/// its own node, and shows them on request. The newest manager is the scene's one.
/// </summary>
public sealed class PanelManager : Behaviour
{
    public const string RESOURCE_FOLDER = "UI/";

    private static PanelManager? _current;

    private readonly Dictionary<string, APanel> _panels = new(StringComparer.Ordinal);

    /// <summary>The scene's manager; null once its scene is gone, so callers' null checks hold.</summary>
    public static PanelManager? Instance => _current ? _current : null;

    /// <summary>
    /// The named panel, made on first request (a template stored active enables it at once); its
    /// active state is left alone. Null, with an error line, when no panel template has that name.
    /// </summary>
    public APanel? GetPanel(string panelName)
    {
        if (_panels.TryGetValue(panelName, out var made) && made)
            return made;
        var panel = Make(panelName);
        if (panel is not null)
            _panels[panelName] = panel;
        return panel;
    }

    /// <summary>Shows the named panel over every other panel of this manager; an open one only comes to the front.</summary>
    public void OpenPanel(string panelName)
    {
        var panel = GetPanel(panelName);
        if (panel is null)
            return;
        if (!panel.GameObject.ActiveInHierarchy)
            panel.GameObject.SetActive(true);
        panel.Transform.SetAsLastSibling();
    }

    /// <summary>True while a panel other than the power-up indicator shows, so what sits under the panels hides.</summary>
    public bool IsCovering()
    {
        foreach (var panel in _panels.Values)
        {
            if (panel && panel.GameObject.ActiveInHierarchy && panel is not GodLikeUI)
                return true;
        }
        return false;
    }

    protected override void Awake() => _current = this;

    // a missing or wrong template is a content error: the player keeps playing without the panel
    private APanel? Make(string panelName)
    {
        var path = RESOURCE_FOLDER + panelName;
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            Log.Error($"No panel template at \"{path}\": the panel \"{panelName}\" cannot open");
            return null;
        }
        var copy = Instantiate(template, Transform);
        var panel = copy.GetComponent<APanel>();
        if (panel is null)
        {
            Log.Error($"The template at \"{path}\" has no panel on its root: the panel \"{panelName}\" cannot open");
            Destroy(copy);
        }
        return panel;
    }
}
