/*
 * Exercises the manager that makes panels from templates registered under "UI/" and keeps them as
 * its children. The constructor gives it one unrelated child, and the helper registers templates
 * whose open and exit events raise two counters. Tests then open, fetch or close panels by name
 * and read the counters, the child order and the captured log.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class PanelManagerTests : GameTest
{
    private readonly PanelManager _manager;
    private int _opened;
    private int _exited;

    public PanelManagerTests()
    {
        _manager = new GameObject("Panels").AddComponent<PanelManager>();
        // This extra child is why an untouched manager has a child count of 1 in the failure tests
        // below.
        new GameObject("other").Transform.SetParent(_manager.Transform);
    }

    private void Register(string name, bool storedActive)
    {
        Resources.Register("UI/" + name, new Template(name, root =>
        {
            var panel = root.AddComponent<GodLikeUI>();
            panel.openEvent.Add(() => _opened++);
            panel.exitEvent.Add(() => _exited++);
            // Set last, after the listeners are attached, so a template stored active already has
            // its counter in place when a copy is made from it.
            root.SetActive(storedActive);
        }));
    }

    [Fact]
    public void Opening_twice_makes_one_panel_and_the_second_call_only_brings_it_to_the_front()
    {
        Register("PausePanel", storedActive: false);
        _manager.OpenPanel("PausePanel");
        var panel = _manager.GetPanel("PausePanel")!;
        // Pushes the panel off the last place. The children are then "other", the panel and
        // "later", so the second opening has to move the panel to index 2 while the count stays 3.
        new GameObject("later").Transform.SetParent(_manager.Transform);

        _manager.OpenPanel("PausePanel");
        Assert.Equal(1, _opened);
        Assert.Equal(3, _manager.Transform.ChildCount);
        Assert.Same(panel.Transform, _manager.Transform.GetChild(2));
        Assert.True(panel.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A template stored active counts one opening merely by being fetched; one stored inactive
    /// counts none until it is opened. The second fetch must return the same object, not another
    /// copy.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Getting_a_panel_makes_it_under_the_manager_and_leaves_it_as_its_template_was_stored(bool storedActive, int opened)
    {
        Register("PowerUp", storedActive);
        var panel = _manager.GetPanel("PowerUp")!;
        Assert.Same(_manager.Transform, panel.Transform.Parent);
        Assert.Equal(storedActive, panel.GameObject.ActiveSelf);
        Assert.Equal(opened, _opened);
        Assert.Same(panel, _manager.GetPanel("PowerUp"));
    }

    [Fact]
    public void Closing_hides_the_panel_with_the_exit_notification_and_reopening_notifies_again()
    {
        Register("FinishPanel", storedActive: false);
        _manager.OpenPanel("FinishPanel");
        var panel = _manager.GetPanel("FinishPanel")!;
        panel.Close();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, _exited);

        _manager.OpenPanel("FinishPanel");
        Assert.Equal(2, _opened);
    }

    [Fact]
    public void A_name_without_a_template_logs_an_error_naming_it_and_opens_nothing()
    {
        _manager.OpenPanel("RevivePanel");
        Assert.Null(_manager.GetPanel("RevivePanel"));
        Assert.Equal(1, _manager.Transform.ChildCount);
        // Opening and fetching each log their own error, hence two lines for one missing name.
        Assert.Equal(2, Logged.Count(l => l.Level == LogLevel.Error && l.Line.Contains("\"UI/RevivePanel\"", StringComparison.Ordinal)));
        Frames(1);
    }

    [Fact]
    public void A_template_without_a_panel_logs_an_error_and_leaves_no_copy()
    {
        Resources.Register("UI/Broken", new Template("Broken", _ => { }));
        Assert.Null(_manager.GetPanel("Broken"));
        // The copy made from the template is only expected to be gone once a frame has run, so the
        // children are counted after it.
        Frames(1);
        Assert.Equal(1, _manager.Transform.ChildCount);
        Assert.Single(Logged, l => l.Level == LogLevel.Error && l.Line.Contains("\"Broken\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_newest_manager_is_the_instance_until_it_is_gone()
    {
        Assert.Same(_manager, PanelManager.Instance);
        var newer = new GameObject("Panels2").AddComponent<PanelManager>();
        Assert.Same(newer, PanelManager.Instance);
        EngineObject.Destroy(newer.GameObject);
        Frames(1);
        // The first manager still exists here, yet the instance is null: it does not fall back to
        // an older one.
        Assert.Null(PanelManager.Instance);
    }
}
