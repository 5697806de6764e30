/*
 * Holds the constants of PanelNames and the templates of PanelRegistry to each other, first by
 * name and then by opening each named panel.
 */
using System.Reflection;
using Skyhop.Engine.Core;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class PanelRegistryTests : GameTest
{
    /// <summary>
    /// IsLiteral keeps only const fields, so a static readonly name would escape both tests. The
    /// cast needs each constant to be a string.
    /// </summary>
    private static readonly string[] Names = typeof(PanelNames).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    [Fact]
    public void Every_panel_name_has_one_template_and_every_template_a_name()
        => Assert.Equal(Names.Order(StringComparer.Ordinal), PanelRegistry.Templates.Keys.Order(StringComparer.Ordinal));

    [Fact]
    public void Every_named_panel_opens_from_the_registered_content()
    {
        ContentLibrary.RegisterAll();
        var panels = new GameObject("Panels").AddComponent<PanelManager>();

        Assert.All(Names, name => Assert.True(panels.GetPanel(name) is { } panel && panel.GameObject.Name == name, name));
    }
}
