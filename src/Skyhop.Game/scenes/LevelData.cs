namespace Skyhop.Game.Scenes;

/// <summary>
/// A level as read from its file and checked: the header, the grid, the pieces placed in it and the
/// named objects. Cells are addressed with x from the left and y from the bottom; cell (x, y) covers
/// the world square from (x, y) to (x + 1, y + 1).
/// </summary>
public sealed class LevelData
{
    private readonly TileKind[] _tiles;
    private readonly Dictionary<char, LevelObject> _objects;

    public LevelData(string file, LevelHeader header, int width, int height, TileKind[] tiles, (int X, int Y) spawn,
        IEnumerable<LevelObject> objects, IEnumerable<LevelPiece> pieces)
    {
        if (tiles.Length != width * height)
            throw new ArgumentException("the grid must hold width × height tiles", nameof(tiles));
        File = file;
        Header = header;
        Width = width;
        Height = height;
        _tiles = tiles;
        Spawn = spawn;
        _objects = objects.ToDictionary(o => o.Name);
        Pieces = pieces.ToArray();
    }

    /// <summary>The resource name it was read from, such as "levels/level01.txt".</summary>
    public string File { get; }

    public LevelHeader Header { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The cell the player starts in.</summary>
    public (int X, int Y) Spawn { get; }

    public IEnumerable<LevelObject> Objects => _objects.Values;

    /// <summary>The pick-ups, blocks and enemies, row by row from the top. The tile behind a piece is air, or water inside a lake.</summary>
    public IReadOnlyList<LevelPiece> Pieces { get; }

    /// <summary>The tile of a cell; outside the grid everything is empty.</summary>
    public TileKind this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height ? _tiles[y * Width + x] : TileKind.Empty;

    public LevelObject? FindObject(char name) => _objects.GetValueOrDefault(name);

    public override string ToString() => $"{File} ({Header.Name}, {Width}×{Height})";
}
