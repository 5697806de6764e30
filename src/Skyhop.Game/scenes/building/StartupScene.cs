using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;
using Skyhop.Engine.Timing;
using Skyhop.Game.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Services;

namespace Skyhop.Game.Scenes.Building;

/// <summary>The first thing a player sees: the Skyhop logo over a sky with a sun, drifting clouds, hills and the ground.</summary>
public static class StartupScene
{
    public const string Name = "Startup";

    /// <summary>The art files the scene draws from, as embedded in the game assembly.</summary>
    public static readonly string[] ArtFiles = ["art/startup.txt", "art/logo.txt"];

    // the view is 15 units tall; everything below is placed for a view centred on the origin
    private const float GroundTop = -5f;

    // read once per run: every visit of the scene draws from the same atlas, so the host uploads it once
    private static SpriteSheet? _art;

    /// <summary>Where the start-up scene leads: the loading screen on the way to the main menu.</summary>
    public const string NextScene = SceneNames.Loading;

    /// <summary>How long the logo stays up once the next scene is ready.</summary>
    private const float LogoSeconds = 1.5f;

    public static void Build()
    {
        var art = Backdrop(out _);
        Place(art["logo"], "Logo", new Vector3(0f, 1.8f, 0f), new Vector3(2f), 10);

        // the run's services wake here, before any menu reads progress
        new GameObject(nameof(GameInit)).AddComponent<GameInit>();
        new GameObject(nameof(GameDataHandler)).AddComponent<GameDataHandler>();
        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        var loading = new GameObject(nameof(SceneLoading)).AddComponent<SceneLoading>();
        loading._scene = NextScene;
        loading._fakeTime = LogoSeconds;
    }

    /// <summary>The sky, sun, drifting clouds, hills and ground the start-up, loading and menu scenes stand on; returns their art.</summary>
    public static SpriteSheet Backdrop(out Camera camera)
    {
        var art = _art ??= LoadArt();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 7.5f;
        camera.BackgroundColor = Color.FromRgba(0x3E8EDEFF);

        // the sky strip is stretched over any window shape: 40 units wide, its bands spread over the view's height
        var sky = art["sky"];
        Place(sky, "Sky", new Vector3(0f, 0f, 5f), new Vector3(40f * 16f, 15.5f / sky.Size.Y, 1f), -100);
        Place(art["sun"], "Sun", new Vector3(-8.5f, 4.6f, 4f), new Vector3(2f), -90);

        (float X, float Y, float Scale, float Speed, string Sprite)[] clouds =
        [
            (-12f, 2.5f, 2f, 0.35f, "cloud-big"), (-2f, 5.2f, 1.5f, 0.25f, "cloud-small"),
            (9f, 3.6f, 2.5f, 0.3f, "cloud-big"), (16f, 5.8f, 1.5f, 0.2f, "cloud-small"),
        ];
        foreach (var (x, y, scale, speed, sprite) in clouds)
            Place(art[sprite], "Cloud", new Vector3(x, y, 3f), new Vector3(scale), -80).GameObject.AddComponent<Drift>().Speed = speed;

        for (var x = -21f; x <= 21f; x += 10f)
            Place(art["hill-far"], "Far Hill", new Vector3(x, GroundTop - 0.5f, 2f), new Vector3(2f), -70);
        for (var x = -15f; x <= 15f; x += 11f)
            Place(art["hill-near"], "Near Hill", new Vector3(x, GroundTop - 0.5f, 1f), new Vector3(2f, 1.7f, 1f), -60);
        for (var x = -22; x < 22; x++)
        {
            for (var row = 0; row < 3; row++)
                Place(art[row == 0 ? "ground" : "ground-fill"], "Ground", new Vector3(x, GroundTop - row, 0f), Vector3.One, -50);
        }

        return art;
    }

    /// <summary>The scene's sprites, read from the game's embedded art files.</summary>
    public static SpriteSheet LoadArt()
    {
        return PixelArt.Load("startup", ArtFiles.Select(file => (file, EmbeddedText.Read(file))).ToArray());
    }

    public static SpriteRenderer Place(Sprite sprite, string name, Vector3 position, Vector3 scale, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Moves a cloud slowly to the right, back in from the left once it has left the sky.</summary>
    private sealed class Drift : Behaviour
    {
        private const float Wrap = 24f;

        public float Speed;

        protected override void Update()
        {
            var p = Transform.Position;
            p.X += Speed * Time.DeltaTime;
            if (p.X > Wrap)
                p.X -= 2f * Wrap;
            Transform.Position = p;
        }
    }
}
