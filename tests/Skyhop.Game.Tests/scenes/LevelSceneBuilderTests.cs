/*
 * Loads the real Level0 scene and checks its input buttons, its keyboard control and its terrain
 * strips. The constructor runs before each test: it sets the window size, registers the art and
 * the level scenes, loads the scene and lets one frame pass, so the tests start from a running
 * level.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.UI;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes;

namespace Skyhop.Game.Tests.Scenes;

public sealed class LevelSceneBuilderTests : GameTest
{
    public LevelSceneBuilderTests()
    {
        Screen.SetSize(1920, 1080);
        ContentLibrary.RegisterArt();
        // Equal counts show that no level file was left without a scene.
        Assert.Equal(LevelFiles.All.Count, LevelScenes.RegisterAll().Count);
        SceneManager.LoadScene("Level0");
        Frames(1);
    }

    [Fact]
    public void The_scene_has_one_input_system_and_the_five_buttons_under_canvas_main_input_with_two_hidden()
    {
        var input = GameObject.Find("Canvas/Main/Input");
        // Passing true includes inactive objects; without it the two hidden buttons would be
        // missed.
        var buttons = GameObject.FindObjectsOfType<InputComponent>(true);

        Assert.NotNull(input);
        Assert.Single(GameObject.FindObjectsOfType<InputSystem>());
        Assert.Equal(Enum.GetValues<InputType>().Order(), buttons.Select(b => b.type).Order());
        Assert.All(buttons, b => Assert.Same(input, b.Transform.Parent!.GameObject));
        // The hidden ones are GoDown and Shoot.
        Assert.Equal([InputType.Jump, InputType.MoveLeft, InputType.MoveRight], buttons.Where(b => b.GameObject.ActiveSelf).Select(b => b.type).Order());
    }

    [Theory]
    [InlineData(Key.Space, InputType.Jump)]
    [InlineData(Key.Up, InputType.Jump)]
    [InlineData(Key.A, InputType.MoveLeft)]
    [InlineData(Key.Right, InputType.MoveRight)]
    public void A_key_presses_its_button_as_a_finger_would(Key key, InputType type)
    {
        // Posted events take effect during the next frame, hence a frame before each check.
        InputEvents.Post(InputEvent.KeyDown(key));
        Frames(1);
        Assert.True(InputSystem.Instance!.GetInput(type));
        Assert.True(InputSystem.Instance.GetInputHold(type));

        InputEvents.Post(InputEvent.KeyUp(key));
        Frames(1);
        Assert.False(InputSystem.Instance.GetInputHold(type));
    }

    [Fact]
    public void The_level_is_drawn_in_strips_over_its_whole_width()
    {
        var strips = GameObject.Find("Level/Terrain")!.Transform.Children;

        Assert.Equal(0f, strips[0].Position.X);
        // The last strip's left edge plus its sprite's width gives the level's right end, 200.
        Assert.Equal(200f, strips[^1].Position.X + strips[^1].GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Size.X);
    }
}
