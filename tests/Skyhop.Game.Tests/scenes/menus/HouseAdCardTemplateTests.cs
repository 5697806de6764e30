/*
 * Instantiates the house ad card from the registered content and measures each text label against
 * its box, and each box against the card's face.
 */
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;
using Skyhop.Engine.UI;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Services;

namespace Skyhop.Game.Tests.Scenes.Menus;

public sealed class HouseAdCardTemplateTests : GameTest
{
    [Fact]
    public void Every_line_of_the_card_fits_its_box_and_the_boxes_fit_the_card()
    {
        ContentLibrary.RegisterAll();
        var card = EngineObject.Instantiate(Resources.Load<Template>(HouseAdNetwork.CARD_PATH)!);
        var face = card.Transform.Children.Single(c => c.Name == "Card").GetComponent<RectTransform>()!;

        foreach (var label in card.GetComponentsInChildren<TextLabel>(true))
        {
            // a label stretched over its button takes the button's box
            var rect = label.GetComponent<RectTransform>()!;
            // A label with no positive width of its own is measured by its direct parent: a width
            // of 0 under a button 300 wide gives a box of 300. That parent must carry a
            // RectTransform with a size of its own.
            var box = rect.SizeDelta.X > 0f ? rect.SizeDelta : rect.Transform.Parent!.GetComponent<RectTransform>()!.SizeDelta;
            Assert.True(label.PreferredWidth <= box.X, $"\"{label.Text}\" is {label.PreferredWidth} wide in a box of {box.X}");
            Assert.True(box.X <= face.SizeDelta.X, $"the box of \"{label.Text}\" is wider than the card");
        }
    }
}
