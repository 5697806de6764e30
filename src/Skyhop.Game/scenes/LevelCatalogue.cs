using Skyhop.Game.Level;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Templates;
using static Skyhop.Game.Scenes.LevelSetting;
using static Skyhop.Game.Scenes.PieceStand;
using static Skyhop.Game.Scenes.ThingCounts;
using static Skyhop.Game.Scenes.ThingTraits;

namespace Skyhop.Game.Scenes;

/// <summary>
/// Everything a level can place, one row each: the tiles and pieces of the grid and the kinds of named
/// object declared under [objects]. The legend, the parser, the level rules, the builder, the level
/// tool's map and figures and the tables of content/levels/README.md all read these rows (a content
/// test holds the README to them). Besides what the grid needs, a row says how the map draws it
/// (<c>Map</c>, which every row must give), what it counts as (<c>Counts</c>), how it meets the player
/// (<c>Traits</c>) and the family the figures count it under (<c>Family</c>, its name by default).
/// </summary>
/// <remarks>
/// Adding a piece: give it an unused lower-case letter or punctuation mark, write its template in
/// templates/ (a static <c>Create(SpriteSheet art)</c> returning a <c>Template</c>), draw its frames
/// in the object art, add its row to <see cref="Pieces"/> and the same row to the README's piece table.
///
/// Adding a kind of named object, or building one listed here without a template yet: write its
/// template in templates/ as a static <c>Create(LevelObjectSite site)</c> returning a <c>Template</c>;
/// it reads its settings from <c>site.Object</c> (<c>GetNumber</c>, <c>GetPoint</c>, <c>GetText</c>),
/// its art from <c>site.Art</c>, and asks for referenced objects with <c>site.Link</c>. Its root is
/// placed at <c>site.Feet</c>, the middle of its cell's floor. Put the method in the kind's row (or a
/// new row in <see cref="Objects"/>), and the row in the README's object table. A setting that must fit
/// the level (a path, a width) gets its check in rules/.
/// </remarks>
public static class LevelCatalogue
{
    /// <summary>The player starts standing on the floor of this cell (air).</summary>
    public const char Spawn = '@';

    public const string SpawnHelp = "where the player starts (air)";

    /// <summary>A room's backdrop setting that keeps the level's own.</summary>
    public const string LevelBackdrop = "level";

    public const string ObjectNamesHelp = "a named object, declared under `[objects]` (air)";

    public static IReadOnlyList<LevelTile> Tiles { get; } =
    [
        // symbol, what the cell is, name, solid, help
        new('.', TileKind.Empty, "air", false, "air"),
        new('#', TileKind.Ground, "ground", true, "ground: drawn with grass where nothing solid lies on it, earth below"),
        new('=', TileKind.Block, "stone block", true, "stone block (walls, steps, ledges); solid like ground"),
        new('/', TileKind.SlopeUp, "slope up", false, "slope rising to the right"),
        new('\\', TileKind.SlopeDown, "slope down", false, "slope falling to the right"),
        new('~', TileKind.Water, "water", false, "water: the player swims inside it"),
        new('x', TileKind.DeathZone, "death zone", false, "death zone: an invisible trigger that kills the player (put it at the bottom of gaps)"),
    ];

    public static IReadOnlyList<PieceKind> Pieces { get; } =
    [
        // symbol, name, solid, where it stands, template, help
        new('o', "coin", false, Centre, StableCoinTemplate.Create, "a coin standing free, taken by touch") { Map = MapLook.Of("coin-0"), Counts = ThingCounts.Coin },
        new('*', "star", false, Centre, StableStarTemplate.Create, "a star standing free; three per level fill the display's slots") { Map = MapLook.Of("star-0"), Counts = Star },
        new('b', "brick", true, Centre, BrickTemplate.Create, "a brick: a tall player breaks it, a short one shakes it") { Map = MapLook.Of("brick"), Counts = Block },
        new('?', "coin tile", true, Centre, art => ItemTileTemplate.Create(art, ItemType.Coin, CoinTemplate.Create(art)), "an item tile holding a coin, paid at the hit") { Map = ItemTile, Counts = Block | ThingCounts.Coin },
        new('m', "mushroom tile", true, Centre, art => ItemTileTemplate.Create(art, ItemType.MushRoom, MushroomTemplate.Create(art)), "an item tile holding a mushroom, which walks off to the right") { Map = ItemTile, Counts = Block },
        new('f', "flower tile", true, Centre, art => ItemTileTemplate.Create(art, ItemType.MushRoom, FlowerTemplate.Create(art)), "an item tile holding a flower") { Map = ItemTile, Counts = Block },
        new('g', "god-like tile", true, Centre, art => ItemTileTemplate.Create(art, ItemType.MushRoom, GodLikeItemTemplate.Create(art)), "an item tile holding the god-like item") { Map = ItemTile, Counts = Block },
        new('!', "bomb tile", true, Centre, art => ItemTileTemplate.Create(art, ItemType.Bomb, BombTemplate.Create(art)), "an item tile holding a dud bomb") { Map = ItemTile, Counts = Block },
        new('h', "hidden coin tile", true, Centre, art => InvisibleTileTemplate.Create(art, ItemType.Coin, CoinTemplate.Create(art)), "a hidden tile holding a coin: unseen and passed through until hit from below") { Map = MapLook.Of("glass-tile"), Counts = Block | ThingCounts.Coin, Traits = StepOnceHit },
        new('<', "walker going left", false, Feet, art => WalkerTemplate.Create(art, Direction.Left), "a walker, starting to the left") { Map = MapLook.Of("walker-walk-0"), Counts = Enemy, Traits = Hurts, Family = "walker" },
        new('>', "walker going right", false, Feet, art => WalkerTemplate.Create(art, Direction.Right), "a walker, starting to the right") { Map = MapLook.Of("walker-walk-0", mirrored: true), Counts = Enemy, Traits = Hurts, Family = "walker" },
        new('(', "snail going left", false, Feet, art => SnailTemplate.Create(art, Direction.Left), "a snail, starting to the left: a jump hides it in its shell, the next kicks the shell off to knock out other enemies") { Map = MapLook.Of("snail-crawl-0"), Counts = Enemy, Traits = Hurts, Family = "snail" },
        new(')', "snail going right", false, Feet, art => SnailTemplate.Create(art, Direction.Right), "a snail, starting to the right") { Map = MapLook.Of("snail-crawl-0", mirrored: true), Counts = Enemy, Traits = Hurts, Family = "snail" },
        new('{', "tortoise going left", false, Feet, art => TortoiseTemplate.Create(art, Direction.Left), "a tortoise, starting to the left: its shell hurts even when still, and a jump kicks it off") { Map = MapLook.Of("tortoise-walk-0"), Counts = Enemy, Traits = Hurts, Family = "tortoise" },
        new('}', "tortoise going right", false, Feet, art => TortoiseTemplate.Create(art, Direction.Right), "a tortoise, starting to the right") { Map = MapLook.Of("tortoise-walk-0", mirrored: true), Counts = Enemy, Traits = Hurts, Family = "tortoise" },
        new('p', "eating plant", false, Feet, PlantTemplate.Create, "an eating plant: it bites every few seconds and hurts whoever lands on it; only a fireball, a block hit from below or a god-like player beats it") { Map = Plant, Counts = Enemy, Traits = Hurts },
    ];

    /// <summary>A part of the level reached only by pipe, with camera bounds of its own; read into <see cref="LevelData.Rooms"/>.</summary>
    public static readonly LevelObjectKind Room = new("room", many: false, template: null,
        "a bonus room: the `width` columns from its letter's column rightwards, the level's full height; the view stays inside it while the player is there, over its own `backdrop` (`level`: the level's)",
        Count("width", null),
        Word("backdrop", LevelBackdrop, [LevelBackdrop, .. Backdrops.All.Select(b => b.Name)]))
    {
        Map = MapLook.Area,
    };

    // a kind that a reference may name is placed once; a template of null builds nothing yet
    public static IReadOnlyList<LevelObjectKind> Objects { get; } =
    [
        // kind, one letter in many cells, template, help, then its settings
        new("pipe", many: false, template: PipeTemplate.Create,
            "a pipe carrying the player to its target, a `pipe` or an `exit`; a down entry is used with the go-down button, an up entry at a touch. Two tiles wide and `length` long, its mouth `facing` that way; its letter stands in the cell at the mouth (the left one of an upright pipe, the lower one of a pipe on its side)",
            [Reference("target", "pipe", "exit"), Word("entry", "down", "down", "up"), .. PipeShape]) { Map = MapLook.Pipe },
        new("exit", many: false, template: PipeTemplate.Create, "a pipe the player only comes out of, placed like a `pipe`", PipeShape) { Map = MapLook.Pipe },
        new("platform", many: true, template: PlatformTemplate.Create, "a platform `width` tiles wide in the top half of its cell and the cells right of it, shuttling between there and the cell `to`",
            Path("to", null),
            Number("speed", "3", 0.1f),
            Count("width", "3")) { Map = MapLook.Deck(MapWay.To), Counts = Lift, Traits = Carries },
        new("flyer", many: true, template: FlyerTemplate.Create, "a flying monster patrolling between its cell and `to`, a leg taking `time` seconds, pausing at each end",
            Path("to", null),
            Number("time", "3", 0.1f),
            Number("pause", "0.5")) { Map = MapLook.Of("flyer-wings-mid", 0.5f).Going(MapWay.To), Counts = Enemy, Traits = Hurts },
        new("plant", many: true, template: PlantTemplate.InPipe,
            "an eating plant growing in the mouth of the `pipe` (a pipe or an exit facing up); its letter stands in the cell above that pipe's letter. A plant in a pipe the player must enter is beaten with fireballs first",
            Reference("pipe", "pipe", "exit")) { Map = Plant, Counts = Enemy, Traits = Hurts, Family = "eating plant" },
        new("spring", many: true, template: SpringTemplate.Create, "a spring giving a landing player that velocity: x a share of the run speed, y tiles per second up",
            Point("launch", "0,30")) { Map = MapLook.Of("spring-0"), Counts = Lift },
        new("lava", many: true, template: LavaFireballTemplate.Create, "a lava fireball leaping `height` tiles from its cell's floor, resting `cooldown` seconds between leaps",
            Rise("height", "5", 1f),
            Number("cooldown", "2")) { Map = MapLook.Of("fireball-0", 0.5f).Going(MapWay.Rise), Counts = Hazard, Traits = Hurts },
        new("milestone", many: true, template: MilestoneTemplate.Create, "a revive milestone with its label, standing on the floor of its cell; a revived player comes back there",
            Text("text", "\"100M\"")) { Map = MapLook.Of("milestone-0"), Counts = Milestone },
        new("flag", many: false, template: FlagTemplate.Create, "the flag pole at the level's end, `height` tiles tall on a stone block; sliding down it scores",
            Count("height", "8")) { Map = MapLook.Pole },
        new("castle", many: false, template: CastleTemplate.Create, "the castle after the flag, five tiles wide and tall, its door in the middle of its letter's cell floor; walking in finishes the level") { Map = MapLook.Of("castle") },
        Room,
    ];

    /// <summary>How a pipe or an exit lies: where its mouth looks, how long it is, its colour.</summary>
    private static LevelSetting[] PipeShape =>
    [
        Word("facing", "up", "up", "down", "left", "right"),
        Count("length", "2"),
        Word("color", "green", [.. PipeTemplate.Colours]),
    ];

    private static MapLook ItemTile => MapLook.Of("item-tile");

    // the stem at its foot, the head a tile above
    private static MapLook Plant => MapLook.Of(new MapPicture("plant-stem"), new MapPicture("plant-head-0", 1f));

    // asked for every cell of every level read: looked up by symbol, not searched (after the rows they index)
    private static readonly Dictionary<char, LevelTile> TileBySymbol = Tiles.ToDictionary(t => t.Symbol);
    private static readonly Dictionary<char, PieceKind> PieceBySymbol = Pieces.ToDictionary(p => p.Symbol);

    public static LevelTile? FindTile(char symbol) => TileBySymbol.GetValueOrDefault(symbol);

    public static LevelTile TileOf(TileKind kind) => Tiles.First(t => t.Kind == kind);

    public static PieceKind? FindPiece(char symbol) => PieceBySymbol.GetValueOrDefault(symbol);

    public static LevelObjectKind? FindObject(string name) => Objects.FirstOrDefault(k => k.Name == name);
}
