using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Ui;

/// <summary>
/// Closes its panel from a close button (with the tap sound), a press on the backdrop it sits on, or
/// the back key (both silent).
/// </summary>
public sealed class TerminatePanel : Behaviour, IPointerDownHandler
{
    public APanel? owner;
    public bool allowTouchBack = true;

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

    protected override void Update()
    {
        if (BackKey.WentDownThisFrame)
            Close();
    }

    private void Close()
    {
        if (owner)
            owner!.Close();
    }
}
