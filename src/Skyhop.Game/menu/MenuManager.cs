using System.Globalization;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Progress;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Menu;

/// <summary>The main menu: shows the coin total and opens its panels.</summary>
public sealed class MenuManager : Behaviour
{
    public TextLabel? _coinText;

    /// <summary>The scene's panels; the back key asks before quitting only while none is open.</summary>
    public PanelManager? panels;

    private bool _askQuit;

    /// <summary>Shows the stored total; the change it is told of is not needed for that.</summary>
    public void UpdateCoin(int coin)
    {
        if (_coinText)
            _coinText!.Text = GameDataHandler.Instance.GetCoin().ToString(CultureInfo.InvariantCulture);
    }

    public void OpenSettings() => Open(PanelNames.Settings);

    public void OpenLevelSelect() => Open(PanelNames.LevelSelect);

    public void OpenDailyRewards() => Open(PanelNames.DailyRewards);

    public void OpenControls() => Open(PanelNames.Controls);

    /// <summary>The quit button asks first; the question's yes ends the run.</summary>
    public void AskQuit() => Open(PanelNames.Quit);

    protected override void Start()
    {
        UpdateCoin(0);
        GameDataHandler.OnCoinChanged += UpdateCoin;
        BackKey.Pressed += OnBack;
    }

    protected override void OnDestroy()
    {
        GameDataHandler.OnCoinChanged -= UpdateCoin;
        BackKey.Pressed -= OnBack;
    }

    // after every frame hook: a panel's own back-key check this frame must not close the question at once
    protected override void LateUpdate()
    {
        if (!_askQuit)
            return;
        _askQuit = false;
        AskQuit();
    }

    // heard before any panel closes itself on the same press, so "no panel open" means the menu had the key;
    // a cover over the whole menu (an advert) takes the focus from its buttons and keeps the key for itself
    private void OnBack() => _askQuit = !AnyPanelOpen() && Focus.Current is { } focused && focused.GetComponentInParent<MenuManager>(true) == this;

    private bool AnyPanelOpen()
    {
        if (!panels)
            return false;
        var children = panels!.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
                return true;
        }
        return false;
    }

    private static void Open(string panelName)
    {
        AudioWrapper.Instance.PlaySFX(SFX.Tap);
        PanelManager.Instance?.OpenPanel(panelName);
    }
}
