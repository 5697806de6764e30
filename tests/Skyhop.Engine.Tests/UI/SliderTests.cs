/*
 * Moves one slider by pointer and by keys, and checks the values its change event reports. The
 * constructor's last frame settles the scene, so that the tests start with the focus ready to use.
 */
using Skyhop.Engine.UI;

namespace Skyhop.Engine.Tests.UI;

public sealed class SliderTests : UiTest
{
    private readonly Canvas _menu;
    private readonly Slider _slider;
    private readonly List<int> _heard = [];

    public SliderTests()
    {
        _menu = MakeCanvas("menu");
        // from x 100 to 500 of the 1920x1080 canvas
        _slider = Control<Slider>(_menu.GameObject, "music", 100f, 500f, 400f, 60f);
        _slider.Fill = Place(_slider.GameObject, "fill", 0f, 0f, 0f, 0f);
        _slider.OnValueChanged += _heard.Add;
        Control<Button>(_menu.GameObject, "sound", 100f, 300f, 400f, 60f);
        Frames(1);
    }

    private static void Tap(Key key)
    {
        InputEvents.Post(InputEvent.KeyDown(key));
        InputEvents.Post(InputEvent.KeyUp(key));
    }

    [Fact]
    public void A_pointer_sets_the_level_where_it_goes_down_and_drags_it_along_in_whole_steps()
    {
        Down(1, 300f, 530f);
        Frames(1);
        Assert.Equal(50, _slider.Value);
        Assert.Equal(0.5f, _slider.Fill!.AnchorMax.X);

        // The pointer is 286 of 400 units along, or 71.5 percent, and is heard as 70. At x 900 it
        // is past the end, which gives 100.
        Move(1, 386f, 530f);
        Frames(1);
        Move(1, 900f, 530f);
        Up(1, 900f, 530f);
        Frames(1);

        Assert.Equal([50, 70, 100], _heard);
    }

    [Fact]
    public void With_the_focus_left_and_right_step_it_within_its_ends_and_up_and_down_move_on()
    {
        // Show sets the level without raising the event.
        _slider.Show(95);
        Assert.Empty(_heard);
        Tap(Key.Up);
        Frames(1);
        Assert.Same(_slider, Focus.Current);

        // From 95 the first step reaches 100, the second changes nothing and is not heard, and the
        // pad steps back to 95.
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.PadLeft);
        Frames(1);
        Assert.Equal([100, 95], _heard);
        Assert.Same(_slider, Focus.Current);

        Tap(Key.Down);
        Frames(1);
        Assert.NotSame(_slider, Focus.Current);
    }
}
