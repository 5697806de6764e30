using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Game.Scenes.Menus;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Scenes.Building;

/// <summary>Every panel's template by the name it is opened by, and the one place that registers them at "UI/" + the name.</summary>
public static class PanelRegistry
{
    /// <summary>A panel's template, made from the kit; null when the art it is drawn with was left out.</summary>
    internal static IReadOnlyDictionary<string, Func<PanelKit, Template?>> Templates { get; } = new Dictionary<string, Func<PanelKit, Template?>>
    {
        [PanelNames.Pause] = kit => kit.Look is { } look ? PausePanelTemplate.Create(look) : null,
        [PanelNames.Finish] = kit => kit.Look is { } look ? FinishPanelTemplate.Create(look) : null,
        [PanelNames.Revive] = kit => kit.Look is { } look ? RevivePanelTemplate.Create(look) : null,
        [PanelNames.PowerUp] = kit => kit.Hud is { } hud ? PanelTemplates.PowerUp(hud, kit.Font) : null,
        [PanelNames.LevelSelect] = kit => kit.Menu is { } menu ? LevelSelectTemplate.Build(menu) : null,
        [PanelNames.Settings] = kit => kit.Menu is { } menu ? SettingsTemplate.Build(menu) : null,
        [PanelNames.Assists] = kit => kit.Menu is { } menu ? AssistsTemplate.Build(menu) : null,
        [PanelNames.DailyRewards] = kit => kit.Menu is { } menu ? DailyRewardsTemplate.Build(menu) : null,
        [PanelNames.Controls] = kit => kit.Menu is { } menu ? ControlsTemplate.Build(menu) : null,
        [PanelNames.Quit] = kit => kit.Menu is { } menu ? QuitTemplate.Build(menu) : null,
    };

    /// <summary>Registers the template of every panel whose art is registered by now.</summary>
    public static void RegisterAll()
    {
        var kit = PanelKit.FromResources();
        foreach (var (name, create) in Templates)
        {
            if (create(kit) is { } template)
                Resources.Register(PanelManager.RESOURCE_FOLDER + name, template);
        }
    }
}
