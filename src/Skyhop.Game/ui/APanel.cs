using Skyhop.Engine.Core;

namespace Skyhop.Game.Ui;

/// <summary>
/// Base of every pop-up screen. Scene data hangs actions on <see cref="openEvent"/> (each time the
/// panel is shown) and <see cref="exitEvent"/> (each time it is closed through <see cref="Close"/>).
/// </summary>
public abstract class APanel : Behaviour
{
    public List<Action> openEvent = [];
    public List<Action> exitEvent = [];

    /// <summary>Runs the open notification; kinds that add to it call this last.</summary>
    protected override void OnEnable() => Invoke(openEvent);

    public virtual void Close()
    {
        GameObject.SetActive(false);
        Invoke(exitEvent);
    }

    /// <summary>True when no panel shown after this one covers it, so the back key is its to hear.</summary>
    protected bool IsInFront()
    {
        var parent = Transform.Parent;
        if (parent is null)
            return true;
        for (var i = Transform.GetSiblingIndex() + 1; i < parent.Children.Count; i++)
        {
            var other = parent.Children[i].GameObject;
            if (other.ActiveSelf && other.GetComponent<APanel>() is not null)
                return false;
        }
        return true;
    }

    private static void Invoke(List<Action> actions)
    {
        foreach (var action in actions)
            action();
    }
}
