using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;

namespace Skyhop.Game.Ui;

/// <summary>Hides a plain interface object on a press on this object or the back key, with the tap sound either way.</summary>
public sealed class DIsableObject : Behaviour, IPointerDownHandler
{
    public GameObject? owner;
    public bool allowTouchBack = true;

    public void OnPointerDown(PointerEvent e)
    {
        if (allowTouchBack)
            Hide();
    }

    protected override void Update()
    {
        if (BackKey.WentDownThisFrame)
            Hide();
    }

    private void Hide()
    {
        if (!owner)
            return;
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        owner!.SetActive(false);
    }
}
