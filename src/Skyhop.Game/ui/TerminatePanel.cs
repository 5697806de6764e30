using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Ui;

/// <summary>
/// Closes its panel from a close button (with the tap sound), a press on the backdrop it sits on, or
/// the back key (both silent). Only a back key that goes down after it showed counts: the press that
/// opened the panel (a pause on the back key) must not close it again in the same frame.
/// </summary>
public sealed class TerminatePanel : Behaviour, IPointerDownHandler
{
    public APanel? owner;
    public bool allowTouchBack = true;

    private int _shownAt = -1;

    /// <summary>The close button's action.</summary>
    public void TerminateThisPanel()
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        Close();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (allowTouchBack)
            Close();
    }

    protected override void OnEnable() => _shownAt = Time.FrameCount;

    protected override void Update()
    {
        if (BackKey.WentDownThisFrame && Time.FrameCount != _shownAt)
            Close();
    }

    private void Close()
    {
        if (owner)
            owner!.Close();
    }
}
