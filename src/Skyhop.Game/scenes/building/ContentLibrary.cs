using Skyhop.Engine.App;
using Skyhop.Engine.Audio;
using Skyhop.Engine.Content;
using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Menus;
using Skyhop.Game.Scenes.Overlay;
using Skyhop.Game.Scenes.Templates;

namespace Skyhop.Game.Scenes.Building;

/// <summary>
/// Registers the content the scenes load by path: the sounds and music at "Audio/", the font, the
/// head-up display's art and panels, the scene art, the tile art, the object art and the particle
/// effects at "FX/". A broken file is logged with its position and left out; the game runs on without it.
/// </summary>
public static class ContentLibrary
{
    public const string FontPath = "Fonts/Skyhop";

    private const string AudioFolder = "audio/";
    private const string FontFile = "fonts/skyhop.txt";

    // made once per process: sounds, art and templates never change once made, so every context shares them
    private static readonly PreparedContent Prepared = new(() =>
    {
        SoundBank.RegisterEmbedded(typeof(ContentLibrary).Assembly, AudioFolder);
        RegisterArt();
    });

    /// <summary>Registers every sound, art and template in the current context, made on first need or by <see cref="PrepareAhead"/>.</summary>
    public static void RegisterAll() => Prepared.RegisterInto();

    /// <summary>Starts making the content on a worker thread, so the first <see cref="RegisterAll"/> waits less or not at all.</summary>
    public static Task PrepareAhead() => Prepared.PrepareAhead();

    /// <summary>The font, the display's art, the player's art, the tile art, the object art, the scene art and the effects drawn with it.</summary>
    public static void RegisterArt()
    {
        Try(() => Resources.Register(FontPath, PixelFont.Parse(FontFile, EmbeddedText.Read(FontFile))));
        Try(HudArt.RegisterAll);
        Try(() => PanelArt.RegisterAll(Resources.Load<BitmapFont>(FontPath)));
        FloatingTextTemplate.RegisterLabel(Resources.Load<BitmapFont>(FontPath));
        Try(() => Resources.Register(PlayerArt.ResourcePath, PlayerArt.Load()));
        Try(() =>
        {
            foreach (var (path, tiles) in TileArt.ParseSets(TileArt.File, EmbeddedText.Read(TileArt.File), Backdrops.All.Select(b => b.Name)))
                Resources.Register(path, tiles);
        });
        Try(() =>
        {
            var objects = ObjectArt.Load();
            Resources.Register(ObjectArt.ResourcePath, objects);
            Resources.Register(BulletTemplate.ResourcePath, BulletTemplate.Create(objects));
        });
        Try(() =>
        {
            var art = SceneArt.Load();
            Resources.Register(SceneArt.ResourcePath, art);
            EffectTemplates.RegisterAll(art);
        });
        Try(() => Resources.Register(MenuArt.ResourcePath, MenuArt.Load()));
        if (MenuCanvas.Kit() is { } menuKit)
            MenuScene.RegisterTemplates(menuKit);
        PanelRegistry.RegisterAll();
    }

    private static void Try(Action register)
    {
        try
        {
            register();
        }
        catch (ContentException e)
        {
            Log.Error($"content left out: {e.Message}");
        }
    }
}
