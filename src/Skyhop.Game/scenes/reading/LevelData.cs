using System.Numerics;
using Skyhop.Game.Scenes.Building;

namespace Skyhop.Game.Scenes.Reading;

/// <summary>
/// A level as read from its file: the header, the grid, the pieces placed in it, the named objects and
/// the bonus rooms. Cells are addressed with x from the left and y from the bottom; cell (x, y) covers
/// the world square from (x, y) to (x + 1, y + 1).
/// </summary>
public sealed class LevelData
{
    private readonly TileKind[] _tiles;
    private readonly int[] _rowLines;
    private readonly HashSet<(int X, int Y)> _solidPieces;

    public LevelData(string file, LevelHeader header, int width, int height, TileKind[] tiles, IReadOnlyList<int> rowLines,
        IEnumerable<(int X, int Y)> spawns, IEnumerable<LevelObject> objects, IEnumerable<LevelPiece> pieces)
    {
        if (tiles.Length != width * height)
            throw new ArgumentException("the grid must hold width × height tiles", nameof(tiles));
        if (rowLines.Count != height)
            throw new ArgumentException("every row needs its line", nameof(rowLines));
        File = file;
        Header = header;
        Width = width;
        Height = height;
        _tiles = tiles;
        _rowLines = rowLines.ToArray();
        Spawns = spawns.ToArray();
        Objects = objects.Where(o => o.Kind != LevelCatalogue.Room).ToArray();
        Pieces = pieces.ToArray();
        _solidPieces = Pieces.Where(p => p.Kind.Solid).Select(p => (p.X, p.Y)).ToHashSet();
        Rooms = objects.Where(o => o.Kind == LevelCatalogue.Room).Select(Room).OrderBy(r => r.Area.X).ToArray();
        MainArea = new TileRect(0, 0, Rooms.Count == 0 ? width : Rooms[0].Area.X, height);
    }

    /// <summary>The source file it was read from, such as "src/Skyhop.Game/content/levels/level01.txt".</summary>
    public string File { get; }

    public LevelHeader Header { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The cell the player starts in.</summary>
    public (int X, int Y) Spawn => Spawns[0];

    /// <summary>Every cell marked as the spawn; the level rules allow exactly one.</summary>
    public IReadOnlyList<(int X, int Y)> Spawns { get; }

    /// <summary>The named objects, one per placement, rooms apart.</summary>
    public IReadOnlyList<LevelObject> Objects { get; }

    /// <summary>The pick-ups, blocks and enemies, row by row from the top. The tile behind a piece is air, or water inside a lake.</summary>
    public IReadOnlyList<LevelPiece> Pieces { get; }

    /// <summary>The bonus rooms from left to right; they lie side by side at the level's right end.</summary>
    public IReadOnlyList<LevelRoom> Rooms { get; }

    /// <summary>The level outside its rooms: from the left edge to the first room.</summary>
    public TileRect MainArea { get; }

    /// <summary>The tile of a cell; outside the grid everything is empty.</summary>
    public TileKind this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height ? _tiles[y * Width + x] : TileKind.Empty;

    /// <summary>Whether a cell is a full solid: ground, a stone block, a brick or an item tile.</summary>
    public bool IsSolid(int x, int y) => LevelLegend.IsSolid(this[x, y]) || _solidPieces.Contains((x, y));

    /// <summary>The object of a letter placed once (a pipe, an exit), or the first placement of one placed many times.</summary>
    public LevelObject? FindObject(char name) => Objects.FirstOrDefault(o => o.Name == name);

    /// <summary>The room a world position lies in, or the main area: the bounds the view keeps to there.</summary>
    public TileRect AreaAt(Vector2 position)
        => Rooms.FirstOrDefault(r => position.X >= r.Area.X && position.X < r.Area.X + r.Area.Width)?.Area ?? MainArea;

    /// <summary>The line and column of a cell in the level file.</summary>
    public (int Line, int Column) Where(int x, int y) => (_rowLines[Height - 1 - y], x + 1);

    public override string ToString() => $"{File} ({Header.Name}, {Width}×{Height})";

    private LevelRoom Room(LevelObject o)
    {
        var backdrop = o.GetText("backdrop");
        return new LevelRoom(o.Name, new TileRect(o.X, 0, (int)o.GetNumber("width"), Height), backdrop == LevelCatalogue.LevelBackdrop ? null : backdrop, o);
    }
}
