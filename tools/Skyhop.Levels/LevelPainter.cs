using Skyhop.Engine.Rendering;
using Skyhop.Game.Core;
using Skyhop.Game.Scenes;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Reading;
using Skyhop.Game.Scenes.Rules;

namespace Skyhop.Levels;

/// <summary>
/// Paints a whole level at the art's own scale (16 pixels a tile) with the game's art: its sky, tiles,
/// pieces and objects, the spawn, the ways of platforms, flyers and lava fireballs, pipe links as arrows
/// and bonus rooms framed.
/// </summary>
public sealed class LevelPainter
{
    private const int Tile = TileArt.Size;
    private const uint DeathZone = 0xE0302060;
    private const uint WayColour = 0xFFFFFFC0;
    private const uint Link = 0xFF40C0FF;
    private const uint RoomFrame = 0xFFE040FF;
    private const string Target = "target";
    /// <summary>The reach overlay: cells a player can stand in, and cells it can never leave alive.</summary>
    private const uint Reached = 0x40E04070;
    private const uint Trapped = 0xFF303090;

    /// <summary>The player standing at the spawn.</summary>
    public const string PlayerFrame = "player/short/idle0";

    // a deck's left end, middle and right end; a pole's foot block, its shaft and its top with the flag
    private static readonly string[] DeckFrames = ["platform-left", "platform-mid", "platform-right"];
    private static readonly string[] PoleFrames = ["flag-foot", "flag-pole", "flag-top"];

    /// <summary>
    /// Keyed by frame name. LoadArt builds the table with ToDictionary, so two frames of one name
    /// make it throw.
    /// </summary>
    private readonly Dictionary<string, PixelFrame> _frames;
    private readonly LevelData _level;
    private readonly Canvas _canvas;

    /// <summary>
    /// The canvas covers the level's full width, bonus rooms included, at 16 pixels a tile: 200 by
    /// 15 tiles make 3200 by 240 pixels.
    /// </summary>
    private LevelPainter(LevelData level, Dictionary<string, PixelFrame> frames)
    {
        _level = level;
        _frames = frames;
        _canvas = new Canvas(level.Width * Tile, level.Height * Tile);
    }

    /// <summary>Every frame of the game's art files, by name.</summary>
    public static Dictionary<string, PixelFrame> LoadArt()
        => ObjectArt.Files.Concat(SceneArt.Files).Append(TileArt.File).Append(PlayerArt.File)
            .SelectMany(f => PixelArt.Parse(f, EmbeddedText.Read(f))).ToDictionary(f => f.Name);

    /// <param name="level">The level.</param>
    /// <param name="art">The game's art, from <see cref="LoadArt"/>.</param>
    /// <param name="reach">Where players can go, to tint over the tiles: green where one can stand, red where it is trapped.</param>
    public static Canvas Paint(LevelData level, Dictionary<string, PixelFrame> art, ReachMap? reach = null)
    {
        var painter = new LevelPainter(level, art);
        painter.Sky();
        painter.Tiles();
        if (reach is not null)
            painter.Reach(reach);
        painter.Things(front: false);
        painter.Links();
        painter.Frame(PlayerFrame, level.Spawn.X + 0.5f, level.Spawn.Y);
        painter.Things(front: true);
        return painter._canvas;
    }

    // a cell's floor, in canvas pixels: y counts from the top there
    private float Px(float x) => x * Tile;

    /// <summary>
    /// In a level 15 tiles high, y = 0 gives 240, the edge below the last pixel row, and y = 15
    /// gives 0. The top edge of cell y is therefore Py(y + 1).
    /// </summary>
    private float Py(float y) => (_level.Height - y) * Tile;

    private void Sky()
    {
        // A background name without a backdrop falls back to the meadow.
        var backdrop = Backdrops.Find(_level.Header.Background) ?? Backdrops.Meadow;
        for (var y = 0; y < _canvas.Height; y++)
        {
            // The share runs from 0 in the top row to just under 1 in the bottom one, so the sky
            // colour fades into the horizon colour downwards.
            var colour = Color.Lerp(backdrop.Sky, backdrop.Horizon, y / (float)_canvas.Height).ToRgba();
            _canvas.FillRect(0, y, _canvas.Width, 1, colour);
        }
    }

    private void Reach(ReachMap reach)
    {
        for (var y = 0; y < _level.Height; y++)
        {
            for (var x = 0; x < _level.Width; x++)
            {
                if (reach.Trapped(x, y) || reach.Reached(x, y))
                    _canvas.FillRect((int)Px(x), (int)Py(y + 1), Tile, Tile, reach.Trapped(x, y) ? Trapped : Reached);
            }
        }
    }

    private void Tiles()
    {
        var tiles = TileArt.Parse(TileArt.File, EmbeddedText.Read(TileArt.File), _level.Header.Background);
        for (var y = 0; y < _level.Height; y++)
        {
            for (var x = 0; x < _level.Width; x++)
            {
                var kind = _level[x, y];
                var left = (int)Px(x);
                var top = (int)Py(y + 1);
                // Kinds without a case leave the sky showing.
                switch (kind)
                {
                    case TileKind.Ground:
                        // The surface picture is used only where the cell above isn't solid. For
                        // the top row this asks about a cell above the level, so IsSolid has to
                        // accept y = Height; the water case needs the same of the indexer.
                        Pixels(left, top, _level.IsSolid(x, y + 1) ? tiles.GroundFill : tiles.GroundTop);
                        break;
                    case TileKind.Block:
                        Pixels(left, top, tiles.Block);
                        break;
                    case TileKind.Water:
                        Pixels(left, top, _level[x, y + 1] == TileKind.Water ? tiles.WaterFill : tiles.WaterTop);
                        break;
                    case TileKind.DeathZone:
                        _canvas.FillRect(left, top, Tile, Tile, DeathZone);
                        break;
                    case TileKind.SlopeUp or TileKind.SlopeDown:
                        Slope(x, y, left, top, tiles.GroundTop);
                        break;
                }
            }
        }
    }

    // a slope climbs one tile over its run: each tile shows the part of the ground below its line
    private void Slope(int x, int y, int left, int top, uint[] ground)
    {
        // Finds the whole run of equal slope tiles in this row, since the line's steepness depends
        // on its length. The walks stop at the first different kind and may look one column past
        // either edge of the level, so the indexer must answer there with something other than a
        // slope.
        var kind = _level[x, y];
        var start = x;
        while (_level[start - 1, y] == kind)
            start--;
        var end = x;
        while (_level[end + 1, y] == kind)
            end++;
        var run = (end - start + 1) * Tile;
        for (var column = 0; column < Tile; column++)
        {
            // Measured at the pixel column's centre. In a rising run of two tiles, the second
            // tile's first column has along = 16.5 and run = 32, so rise is 8.25 and the lowest
            // eight rows are painted.
            var along = (x - start) * Tile + column + 0.5f;
            var rise = (kind == TileKind.SlopeUp ? along : run - along) / run * Tile;
            for (var row = 0; row < Tile; row++)
            {
                if (Tile - row <= rise)
                    _canvas.Blend(left + column, top + row, ground[row * Tile + column]);
            }
        }
    }

    /// <summary>
    /// Expects 16 by 16 pixels, row by row from the top.
    /// </summary>
    private void Pixels(int left, int top, uint[] tile)
    {
        for (var row = 0; row < Tile; row++)
        {
            for (var column = 0; column < Tile; column++)
                _canvas.Blend(left + column, top + row, tile[row * Tile + column]);
        }
    }

    /// <summary>What is drawn behind the play (before the player) or before it (after), each as its catalogue row shows it.</summary>
    private void Things(bool front)
    {
        foreach (var piece in _level.Pieces.Where(p => p.Kind.Traits.HasFlag(ThingTraits.Front) == front))
            Draw(piece.Kind.Map, piece.X, piece.Kind.Stand == PieceStand.Centre ? piece.Y + 0.5f : piece.Y, null);
        foreach (var o in _level.Objects.Where(o => o.Kind.Traits.HasFlag(ThingTraits.Front) == front))
            Draw(o.Kind.Map, o.X, o.Y, o);
    }

    private void Draw(MapLook map, int x, float y, LevelObject? o)
    {
        if (o is not null && map.Way == MapWay.To)
            DrawWay(o, o.GetPoint("to").X, o.GetPoint("to").Y);
        if (o is not null && map.Way == MapWay.Rise)
            DrawWay(o, 0f, o.GetNumber("height"));
        switch (map.Shape)
        {
            case MapShape.Pictures:
                foreach (var picture in map.Pictures)
                    Frame(picture.Frame, x + 0.5f, y + picture.Up, picture.Mirrored);
                break;
            case MapShape.Pipe when o is not null: Pipe(o); break;
            case MapShape.Deck when o is not null: Deck(o); break;
            case MapShape.Pole when o is not null: Pole(o); break;
        }
    }

    private void Links()
    {
        foreach (var room in _level.Rooms)
            _canvas.OutlineRect((int)Px(room.Area.X), 0, room.Area.Width * Tile, _canvas.Height, RoomFrame);
        foreach (var o in _level.Objects.Where(o => o.Kind.FindSetting(Target) is not null))
        {
            if (_level.FindObject(o.GetText(Target)[0]) is { } target)
                _canvas.Arrow((int)Px(o.X + 1f), (int)Py(o.Y + 0.5f), (int)Px(target.X + 1f), (int)Py(target.Y + 0.5f), Link);
        }
    }

    /// <summary>The art frames a map look asks for, for a row's object drawn with every choice its settings allow.</summary>
    public static IEnumerable<string> FramesOf(MapLook look, LevelObjectKind? kind) => look.Shape switch
    {
        MapShape.Pictures => look.Pictures.Select(p => p.Frame),
        MapShape.Pipe => (kind?.FindSetting("color")?.Choices ?? []).SelectMany(c => (string[])[$"pipe-{c}-body", $"pipe-{c}-mouth"]),
        MapShape.Deck => DeckFrames,
        MapShape.Pole => PoleFrames,
        _ => [],
    };

    private void DrawWay(LevelObject o, float dx, float dy)
        => _canvas.Line((int)Px(o.X + 0.5f), (int)Py(o.Y + 0.5f), (int)Px(o.X + 0.5f + dx), (int)Py(o.Y + 0.5f + dy), WayColour);

    private void Pipe(LevelObject o)
    {
        var colour = o.GetText("color");
        var length = (int)o.GetNumber("length");
        // the upright picture's mouth rim sits at the origin, its body hanging below; turned like the game's
        var (mouthX, mouthY, turns) = o.GetText("facing") switch
        {
            "down" => (o.X + 1f, (float)o.Y, 2),
            "left" => ((float)o.X, o.Y + 1f, 1),
            "right" => (o.X + 1f, o.Y + 1f, 3),
            _ => (o.X + 1f, o.Y + 1f, 0),
        };
        // Indexed directly, so a colour without art throws, unlike Frame, which skips a name it
        // doesn't know.
        var body = _frames[$"pipe-{colour}-body"];
        var mouth = _frames[$"pipe-{colour}-mouth"];
        for (var i = 0; i < length; i++)
        {
            // Steps away from the mouth the way the turned body points. Canvas.Draw turns (0, 1),
            // down, into (1, 0) after one quarter, so a pipe facing left extends to the right.
            var (ox, oy) = turns switch { 1 => (i, 0), 2 => (0, -i), 3 => (-i, 0), _ => (0, i) };
            _canvas.Draw(body, Px(mouthX) + ox * Tile, Py(mouthY) + oy * Tile, turns);
        }
        // Drawn last because the first body piece starts at the same point and would cover the
        // rim.
        _canvas.Draw(mouth, Px(mouthX), Py(mouthY), turns);
    }

    private void Deck(LevelObject o)
    {
        var width = (int)o.GetNumber("width");
        for (var i = 0; i < width; i++)
        {
            var part = i == 0 ? DeckFrames[0] : i == width - 1 ? DeckFrames[2] : DeckFrames[1];
            Frame(part, o.X + i + 0.5f, o.Y + 1f);
        }
    }

    private void Pole(LevelObject o)
    {
        var x = o.X + 0.5f;
        var height = (int)o.GetNumber("height");
        Frame(PoleFrames[0], x, o.Y);
        for (var y = 1; y < height; y++)
            Frame(PoleFrames[1], x, o.Y + y);
        Frame(PoleFrames[2], x, o.Y + height);
    }

    // a frame's pivot placed at a world point (x from the left, y up from the bottom)
    private void Frame(string name, float x, float y, bool flip = false)
    {
        // A name missing from the art is passed over and the rest of the map is still painted.
        if (_frames.TryGetValue(name, out var frame))
            _canvas.Draw(frame, Px(x), Py(y), flip: flip);
    }
}
