/*
 * Checks whole level scenes by what can be found, pressed and seen in them while they run. The
 * constructor registers the levels and starts Level0, so a test begins in a running scene; those
 * about lakes or bonus rooms load another in its place. Keys and fingers are posted as events and
 * take effect when the next frame runs, after which the buttons, player, panels or time scale are
 * read. Ground, water and spawn are compared with the level's own data, loaded a second time
 * beside the scene.
 */
using System.Numerics;
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;
using Skyhop.Engine.UI;
using Skyhop.Game.Core;
using Skyhop.Game.Physics;
using Skyhop.Game.Player;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Templates;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class LevelSceneBuilderTests : GameTest
{
    public LevelSceneBuilderTests()
    {
        // The size matters to the tests: CoveringQuads measures against a height of 1080, and the
        // camera's half width follows from the aspect.
        Screen.SetSize(1920, 1080);
        ContentLibrary.RegisterArt();
        // One scene is expected per level file, and registering has to precede the load by name
        // below.
        Assert.Equal(LevelFiles.All.Count, LevelScenes.RegisterAll().Count);
        Load("Level0");
    }

    // level 6, on the coast: lakes to swim and pits that end in death zones
    private const string LakeLevel = "Level5";

    private void Load(string scene)
    {
        // The frame after the load lets the new scene's objects start before a test looks at them.
        SceneManager.LoadScene(scene);
        Frames(1);
    }

    /// <summary>
    /// Casts straight down from y 14.5 to -5.5 at most. The layer number is shifted into a bit
    /// mask, so colliders on other layers are passed over.
    /// </summary>
    private static RaycastHit2D Down(float x, int layer) => Physics2D.Raycast(new Vector2(x, 14.5f), -Vector2.UnitY, 20f, 1 << layer);

    [Fact]
    public void The_scene_has_one_input_system_and_the_five_buttons_under_canvas_main_input_with_two_hidden()
    {
        var input = GameObject.Find("Canvas/Main/Input");
        // Passing true includes inactive objects; without it the two hidden buttons would be
        // missed.
        var buttons = GameObject.FindObjectsOfType<InputComponent>(true);

        Assert.NotNull(input);
        Assert.Single(GameObject.FindObjectsOfType<InputSystem>());
        // Both sides are sorted because the search order does not matter; a missing or doubled
        // type still shows.
        Assert.Equal(Enum.GetValues<InputType>().Order(), buttons.Select(b => b.type).Order());
        Assert.All(buttons, b => Assert.Same(input, b.Transform.Parent!.GameObject));
        Assert.Equal([InputType.Jump, InputType.MoveLeft, InputType.MoveRight], buttons.Where(b => b.GameObject.ActiveSelf).Select(b => b.type).Order());
    }

    [Fact]
    public void A_bonus_room_has_scenery_of_its_own_shown_only_while_the_camera_is_there()
    {
        // The grid is 40 wide and 3 high. R stands in column 30 with a width of 10, so the room
        // covers x 30 to 40 and the main part x 0 to 30.
        var level = LevelParser.Parse("levels/rooms.txt", "name: Rooms\nmusic: LevelMusic\nbackground: meadow\n[grid]\n"
            + "=" + new string('.', 28) + "=R" + new string('.', 8) + "=\n"
            + "=.@" + new string('.', 10) + "A" + new string('.', 15) + "=" + new string('.', 8) + "B=\n"
            + new string('#', 40) + "\n[objects]\nA: pipe target=B\nB: exit\nR: room width=10 backdrop=coast\n", _ => true, _ => true);
        SceneManager.Register("Rooms", () => LevelSceneBuilder.Build(level));
        Load("Rooms");

        var follow = GameObject.FindObjectOfType<FollowCamera>()!;
        // The camera is held to the main part: its upper bound is the room's left edge, not the
        // grid's full width of 40.
        Assert.Equal((Vector2.Zero, new Vector2(30f, 3f)), (follow.BoundsMin, follow.BoundsMax));
        var areas = GameObject.Find(BackdropTemplate.Name)!.Transform.Children.Select(c => c.GameObject).ToArray();
        var skies = areas.SelectMany(a => a.Transform.Children).Where(c => c.GameObject.Name == "Sky").ToArray();
        // Each sky starts at its area's left edge and is stretched by scale to its width: 30 for
        // the meadow, 10 for the coast.
        Assert.Equal([("sky meadow", 0f, 30f), ("sky coast", 30f, 10f)],
            skies.Select(s => (s.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name, s.Position.X, s.LocalScale.X)));
        // hills, clouds and motes stand in layers that follow the camera each by its own share; the coast has its sea
        Assert.Equal([("Clouds", BackdropTemplate.CloudFollow), ("FarHills", BackdropTemplate.FarHillFollow), ("Hills", BackdropTemplate.HillFollow), ("Motes", BackdropTemplate.MoteFollow)],
            areas[0].GetComponentsInChildren<ParallaxLayer>().Select(l => (l.GameObject.Name, l.multiplier)));
        Assert.Equal(["Clouds", "FarHills", "Hills", "Horizon", "Motes"],
            areas[1].GetComponentsInChildren<ParallaxLayer>(includeInactive: true).Select(l => l.GameObject.Name));

        Frames(1);
        Assert.Equal((true, false), (areas[0].ActiveSelf, areas[1].ActiveSelf));
        // Following is switched off first, or the camera could be pulled back to the player. x 35
        // is the middle of the room, and the next frame swaps the scenery.
        follow.Enabled = false;
        Camera.Main!.Transform.Position = new Vector3(35f, 7.5f, -10f);
        Frames(1);
        Assert.Equal((false, true), (areas[0].ActiveSelf, areas[1].ActiveSelf));
    }

    [Fact]
    public void One_player_stands_on_the_ground_at_the_spawn_with_the_camera_inside_the_level()
    {
        // Gives the player time to settle on the ground, which IsGrounded and the height below
        // depend on.
        Frames(30);
        var level = LevelFiles.Load(LevelFiles.All[0]);
        var player = Assert.Single(GameObject.FindObjectsOfType<PlayerController>());
        var camera = Camera.Main!;
        var halfWidth = camera.OrthographicSize * camera.Aspect;

        Assert.Same(player, IngameManager.Instance!.playerController);
        Assert.True(player.controller2DHelper.IsGrounded);
        Assert.Equal(level.Spawn.X + 0.5f, player.Transform.Position.X, 3);
        Assert.Equal(level.Spawn.Y, player.Transform.Position.Y, 1);
        Assert.Equal(7.5f, camera.Transform.Position.Y, 3);
        // With its centre half a view from zero, the camera's left edge lies exactly on the
        // level's left edge at x 0.
        Assert.Equal(halfWidth, camera.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(Key.Space, InputType.Jump)]
    [InlineData(Key.Up, InputType.Jump)]
    [InlineData(Key.W, InputType.Jump)]
    [InlineData(Key.A, InputType.MoveLeft)]
    [InlineData(Key.Left, InputType.MoveLeft)]
    [InlineData(Key.D, InputType.MoveRight)]
    [InlineData(Key.Right, InputType.MoveRight)]
    [InlineData(Key.PadSouth, InputType.Jump)]
    [InlineData(Key.PadLeft, InputType.MoveLeft)]
    [InlineData(Key.PadRight, InputType.MoveRight)]
    public void A_key_holds_its_button_as_a_finger_would(Key key, InputType type)
    {
        // A posted event waits for the next frame, so a frame must run between posting and reading
        // the hold.
        InputEvents.Post(InputEvent.KeyDown(key));
        Frames(1);
        Assert.True(InputSystem.Instance!.GetInputHold(type));

        InputEvents.Post(InputEvent.KeyUp(key));
        Frames(1);
        Assert.False(InputSystem.Instance.GetInputHold(type));
    }

    [Fact]
    public void A_rebound_key_presses_its_button_at_once_and_the_pause_prompt_names_the_new_key()
    {
        var prompt = GameObject.Find("Canvas/Main/Hud/Pause/KeyPrompt")!.GetComponent<TextLabel>()!;
        // Offering a new key adds it to the action, while offering one it already has takes it
        // away. Pause starts with P: after Q it has both, and offering P again leaves Q alone, as
        // the prompt and the presses below show.
        ControlBindings.Offer(ControlAction.Jump, Key.K);
        ControlBindings.Offer(ControlAction.Pause, Key.Q);
        ControlBindings.Offer(ControlAction.Pause, Key.P);

        InputEvents.Post(InputEvent.KeyDown(Key.K));
        Frames(1);
        Assert.True(InputSystem.Instance!.GetInputHold(InputType.Jump));
        Assert.Equal("Q", prompt.Text);

        InputEvents.Post(InputEvent.KeyUp(Key.K));
        // Down and up fall in the same frame, which is a whole press. Time still runs afterwards,
        // so P no longer pauses.
        InputEvents.Post(InputEvent.KeyDown(Key.P));
        InputEvents.Post(InputEvent.KeyUp(Key.P));
        Frames(1);
        Assert.False(InputSystem.Instance.GetInputHold(InputType.Jump));
        Assert.Equal(1f, Time.TimeScale);

        InputEvents.Post(InputEvent.KeyDown(Key.Q));
        InputEvents.Post(InputEvent.KeyUp(Key.Q));
        Frames(1);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Controls_and_settings_open_over_the_pause_which_stays_frozen_beneath_until_the_back_key_closes_all()
    {
        // Posts a full press within one frame. A key left down would still be held when the next
        // press is posted.
        void Press(Key key)
        {
            InputEvents.Post(InputEvent.KeyDown(key));
            InputEvents.Post(InputEvent.KeyUp(key));
            Frames(1);
        }
        APanel Panel(string name) => PanelManager.Instance!.GetPanel(name)!;
        Press(Key.P);
        var pause = (PausePanel)Panel(PanelNames.Pause);

        // Each pair holds the action that opens a panel and the name to look it up by, so both
        // panels go through the same steps.
        foreach (var (open, name) in new (Action, string)[] { (pause.OpenControls, PanelNames.Controls), (pause.OpenSettings, PanelNames.Settings) })
        {
            open();
            Frames(1);
            Assert.True(Panel(name).GameObject.ActiveSelf && pause.GameObject.ActiveSelf);
            // A time scale of 0 shows that opening a second panel did not set the game going
            // again.
            Assert.Equal(0f, Time.TimeScale);
            // its close button leaves the pause open
            Panel(name).GetComponentInChildren<TerminatePanel>()!.TerminateThisPanel();
            Assert.True(pause.GameObject.ActiveSelf);
        }

        // The loop has closed both panels, so the controls are opened once more: the back key must
        // find two panels, one over the other.
        pause.OpenControls();
        Frames(1);
        Press(Key.Escape);
        // Fails if either panel is still open.
        Assert.False(pause.GameObject.ActiveSelf || Panel(PanelNames.Controls).GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_levels_player_with_the_flower_throws_a_fireball_with_the_shoot_key()
    {
        Frames(60);
        var player = GameObject.FindObjectOfType<PlayerController>()!;
        // Shooting needs the flower's upgrade, given here directly; the two frames after it let it
        // take effect before the key goes down.
        player.Upgrade(canShoot: true);
        Frames(2);

        InputEvents.Post(InputEvent.KeyDown(Key.X));
        Frames(1);
        InputEvents.Post(InputEvent.KeyUp(Key.X));
        Frames(2);

        // Exactly one fireball: holding the key for a frame and letting go counts as a single
        // throw.
        var fireball = Assert.Single(GameObject.FindObjectsOfType<Bullet>());
        Assert.True(fireball.Transform.Position.X > player.Transform.Position.X);
    }

    [Fact]
    public void Keys_hide_the_touch_buttons_yet_press_them_and_a_finger_shows_them_again()
    {
        // what starts in the lower part of the window, where the buttons sit over the ground
        int CoveringQuads()
        {
            // The canvas is drawn into a fresh list, so the count covers this one drawing.
            var list = new DrawList();
            Context.GetSystem<CanvasSystem>().Draw(list);
            // Counts quads whose top edge is below 60 percent of the height, 648 of 1080 pixels.
            return list.Ui.ToArray().Count(q => q.TopLeft.Y > 1080f * 0.6f);
        }
        var prompt = GameObject.Find("Canvas/Main/Hud/Pause/KeyPrompt")!.GetComponent<TextLabel>()!;
        Assert.Equal("P", prompt.Text);
        // Shows that the buttons are drawn to begin with; otherwise the zero after the key press
        // would prove nothing.
        Assert.NotEqual(0, CoveringQuads());

        InputEvents.Post(InputEvent.KeyDown(Key.Left));
        Frames(1);
        Assert.Equal(0, CoveringQuads());
        // Hiding stops the drawing alone: the button still takes the key's hold.
        Assert.True(InputSystem.Instance!.GetInputHold(InputType.MoveLeft));

        InputEvents.Post(InputEvent.KeyUp(Key.Left));
        // A touch anywhere will do here; the test asks for the buttons to be drawn, not for one to
        // be pressed.
        InputEvents.Post(InputEvent.PointerDown(1, new Vector2(960f, 300f)));
        Frames(1);
        Assert.NotEqual(0, CoveringQuads());
    }

    [Fact]
    public void Keys_held_across_a_scene_change_hold_the_new_buttons_so_right_walks_and_the_space_never_jumps()
    {
        // Neither key is released before the load, so the new scene's buttons meet keys that are
        // already down.
        InputEvents.Post(InputEvent.KeyDown(Key.Space));
        InputEvents.Post(InputEvent.KeyDown(Key.Right));
        Frames(1);
        Load("Level0");
        var player = GameObject.FindObjectOfType<PlayerController>()!;
        var startX = player.Transform.Position.X;
        Frames(180);

        // Inactive buttons are included. Building the dictionary throws if two buttons share a
        // type, so one left over from the old scene would fail here.
        var buttons = GameObject.FindObjectsOfType<InputComponent>(true).ToDictionary(b => b.type);
        Assert.True(buttons[InputType.MoveRight].IsHold);
        // A key carried over counts as no press. Moving right works from the hold alone, while the
        // jump gets neither hold nor press, so a space held since the last scene cannot set it
        // off.
        Assert.Equal(0, buttons[InputType.MoveRight].Presses);
        Assert.Equal(0, buttons[InputType.Jump].Presses);
        Assert.False(buttons[InputType.Jump].IsHold);
        Assert.True(player.Transform.Position.X > startX + 2f, $"the player stayed at x {player.Transform.Position.X}");

        // Releasing the key must reach the new button too, or the player would run on for good.
        InputEvents.Post(InputEvent.KeyUp(Key.Right));
        Frames(1);
        Assert.False(buttons[InputType.MoveRight].IsHold);
    }

    [Fact]
    public void A_lake_shows_its_colour_behind_the_ground_and_lays_a_faint_veil_over_the_swimmer()
    {
        Load(LakeLevel);
        SpriteRenderer[] Layer(string name) => GameObject.Find("Level/" + name)!.GetComponentsInChildren<SpriteRenderer>();

        var water = Layer("Water");
        var veil = Layer("Water Veil");

        Assert.NotEmpty(water);
        // Water and veil show the same textures in the same order, so they cover the same places
        // and differ in sorting order and alpha.
        Assert.Equal(water.Select(r => r.Sprite!.Texture), veil.Select(r => r.Sprite!.Texture));
        Assert.All(water, r => Assert.True(r.SortingOrder < LevelSceneBuilder.TerrainOrder && r.Color.A == 1f));
        // Sorted above the player and partly transparent, so a swimmer is tinted but still
        // visible.
        Assert.All(veil, r => Assert.True(r.SortingOrder > PlayerTemplate.SortingOrder && r.Color.A is > 0f and < 1f));
    }

    [Fact]
    public void Holding_the_right_arrow_runs_the_player_right()
    {
        Frames(10);
        var player = GameObject.FindObjectOfType<PlayerController>()!;
        var start = player.Transform.Position.X;

        InputEvents.Post(InputEvent.KeyDown(Key.Right));
        // The key stays down for all 30 frames; the two units demanded rule out a mere nudge.
        Frames(30);

        Assert.True(player.Transform.Position.X > start + 2f, $"moved from {start} to {player.Transform.Position.X}");
    }

    [Fact]
    public void Ground_and_slopes_are_solid_on_the_ground_layer_in_a_few_merged_boxes()
    {
        var level = LevelFiles.Load(LevelFiles.All[0]);
        var ground = GameObject.Find("Level/Ground")!;
        // First throws if level 1 has no slope three tiles long, so the level has to keep one.
        var slope = LevelGeometry.Slopes(level).First(r => r.Length == 3);

        var spawnHit = Down(level.Spawn.X + 0.5f, GameLayers.Ground);
        Assert.Equal(level.Spawn.Y, spawnHit.Point.Y, 3);
        Assert.False(spawnHit.Collider!.IsTrigger);
        // A run of three climbs one tile in all, so at its middle, 1.5 tiles along, the surface is
        // half a tile up whichever way it leans.
        Assert.Equal(slope.Y + 0.5f, Down(slope.X + 1.5f, GameLayers.Ground).Point.Y, 3);
        // One box per tile would go far past 40; the range holds the merging to a small number
        // without fixing it.
        Assert.InRange(ground.GetComponents<BoxCollider2D>().Length, 1, 40);
    }

    [Fact]
    public void Water_is_one_trigger_per_lake_and_gaps_end_in_death_zones_off_the_ground_layer()
    {
        Load(LakeLevel);
        // Index 5 has to name the same level as LakeLevel, "Level5", since its data is compared
        // with the loaded scene.
        var level = LevelFiles.Load(LevelFiles.All[5]);
        var lake = LevelGeometry.WaterBodies(level)[0];
        var gap = LevelGeometry.Areas(level, TileKind.DeathZone)[0];

        var water = Down(lake.Center.X, GameLayers.Water);
        Assert.Equal(("Water", true), (water.Collider!.Tag, water.Collider.IsTrigger));
        // The ray comes from above and meets the box at its top: a lake at y 1 that is 3 high has
        // its surface at 4.
        Assert.Equal(lake.Y + lake.Height, water.Point.Y, 3);
        // This lookup names no layer, so the zone is found wherever it lies and its layer can be
        // checked afterwards.
        var death = Physics2D.OverlapPoint(gap.Center)!;
        Assert.Equal(("DeathTrigger", true), (death.Tag, death.IsTrigger));
        Assert.NotEqual(GameLayers.Ground, death.GameObject.Layer);
        // The hit converts to false when nothing was struck: there is no ground in the gap at any
        // height the ray covers.
        Assert.False(Down(gap.Center.X, GameLayers.Ground));
    }

    [Fact]
    public void The_display_shows_level_1_and_no_points_yet_and_the_panels_draw_over_it_all()
    {
        var menu = GameMenu.Instance!;

        // Levels are shown counting from one, so scene Level0 reads "LEVEL: 1".
        Assert.Equal(("LEVEL: 1", "0000"), (menu.levelText.Text, menu.pointText.Text));
        Assert.IsType<GodLikeUI>(PanelManager.Instance!.GetPanel(PanelNames.PowerUp));
        // The panels' object must be the canvas's last child, which is what puts it over the rest;
        // a child added after it would break this.
        Assert.Equal(HudTemplate.PanelsName, GameObject.Find(LevelCanvasTemplate.CanvasName)!.Transform.Children[^1].Name);
    }

    [Fact]
    public void Score_texts_rise_on_the_canvas_in_the_game_font()
    {
        FloatingText.Instance!.Spawn("100", new Vector3(10f, 5f, 0f));
        // The text is looked for only after a frame has run with it.
        Frames(1);

        var label = GameObject.Find("Canvas/FloatingText")!.GetComponentInChildren<TextLabel>()!;
        Assert.Equal("100", label.Text);
        Assert.NotNull(label.Font);
        Assert.Same(Camera.Main, FloatingText.Instance.cam);
    }

    [Fact]
    public void The_level_is_drawn_in_strips_over_its_whole_width()
    {
        var strips = GameObject.Find("Level/Terrain")!.Transform.Children;

        Assert.Equal(0f, strips[0].Position.X);
        // The last strip's left edge plus its sprite's width must equal the level's width. A level
        // 40 wide, for example, has strips at 0, 16 and 32, the last one 8 wide.
        Assert.Equal(LevelFiles.Load(LevelFiles.ResourceOf(0)).Width, strips[^1].Position.X + strips[^1].GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Size.X);
    }
}
