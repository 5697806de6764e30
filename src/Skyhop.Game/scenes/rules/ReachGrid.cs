using Skyhop.Game.Scenes.Reading;
using System.Numerics;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// A level's cells as a reachability search sees them, with the objects that change where a player can
/// go: pipes (solid bodies, entries, where they let the player out), springs, lifts along their paths and
/// the flag's pole.
/// </summary>
internal sealed class ReachGrid
{
    private readonly ReachCell[] _cells;
    private readonly Dictionary<(int X, int Y), int> _springAt = [];

    public ReachGrid(LevelData level)
    {
        Level = level;
        Width = level.Width;
        Height = level.Height;
        _cells = new ReachCell[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var tile = level[x, y];
                var cell = LevelLegend.IsSolid(tile) ? ReachCell.Solid : ReachCell.None;
                cell |= tile switch
                {
                    TileKind.DeathZone => ReachCell.Death,
                    TileKind.Water => ReachCell.Water,
                    TileKind.SlopeUp or TileKind.SlopeDown => ReachCell.Slope,
                    _ => ReachCell.None,
                };
                _cells[y * Width + x] = cell;
            }
        }
        foreach (var piece in level.Pieces.Where(p => p.Kind.Solid))
            Mark(piece.X, piece.Y, piece.Kind.Symbol switch { 'h' => ReachCell.Hidden, 'b' => ReachCell.Solid | ReachCell.Brick, _ => ReachCell.Solid });
        foreach (var o in level.Objects)
        {
            switch (o.Kind.Name)
            {
                case "pipe" or "exit":
                    AddPipe(o);
                    break;
                case "spring":
                    _springAt[(o.X, o.Y)] = Springs.Count;
                    Springs.Add(o);
                    Mark(o.X, o.Y, ReachCell.Spring);
                    break;
                case "platform" when Poses(o) is { } poses:
                    Platforms.Add(poses);
                    break;
                case "flag":
                    Mark(o.X, o.Y, ReachCell.Solid);
                    for (var y = o.Y + 1; y < o.Y + (int)o.GetNumber("height"); y++)
                        Mark(o.X, y, ReachCell.Goal);
                    break;
            }
        }
        // a level without a flag ends at its castle's door
        if (!level.Objects.Any(o => o.Kind.Name == "flag"))
        {
            foreach (var castle in level.Objects.Where(o => o.Kind.Name == "castle"))
                Mark(castle.X, castle.Y, ReachCell.Goal);
        }
    }

    public LevelData Level { get; }

    public int Width { get; }

    public int Height { get; }

    public List<LevelObject> Springs { get; } = [];

    /// <summary>Each lift placed: the cells its top may be under, one row per pose along its path.</summary>
    public List<(int X, int Y, int Width)[]> Platforms { get; } = [];

    /// <summary>Pipes a player can go into: the cells in front of the mouth, the pipe it leaves by, and whether it is entered standing (on an upright pipe) rather than at a touch.</summary>
    public List<(List<(int X, int Y)> Entry, LevelObject Target, bool Standing)> Entries { get; } = [];

    /// <summary>Where a pipe end lets a player out: the feet in world units, or for a pipe hanging down the mouth the head comes out under.</summary>
    public Dictionary<LevelObject, (Vector2 At, bool Hanging)> Outlets { get; } = [];

    public ReachCell this[int x, int y]
        => x < 0 || x >= Width ? ReachCell.Solid : y < 0 || y >= Height ? ReachCell.None : _cells[y * Width + x];

    public bool Has(int x, int y, ReachCell what) => (this[x, y] & what) != 0;

    public int SpringAt(int x, int y) => _springAt[(x, y)];

    private void Mark(int x, int y, ReachCell what)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height)
            _cells[y * Width + x] |= what;
    }

    private void AddPipe(LevelObject o)
    {
        var length = (int)o.GetNumber("length");
        var facing = o.GetText("facing");
        var (left, bottom, w, h) = facing switch
        {
            "up" => (o.X, o.Y - length + 1, 2, length),
            "down" => (o.X, o.Y, 2, length),
            "left" => (o.X, o.Y, length, 2),
            _ => (o.X - length + 1, o.Y, length, 2),
        };
        for (var y = bottom; y < bottom + h; y++)
        {
            for (var x = left; x < left + w; x++)
                Mark(x, y, ReachCell.Solid);
        }
        Outlets[o] = facing switch
        {
            "up" => (new Vector2(o.X + 1f, o.Y + 1f), false),
            "down" => (new Vector2(o.X + 1f, o.Y), true),
            "left" => (new Vector2(o.X - 0.5f, o.Y), false),
            _ => (new Vector2(o.X + 1.5f, o.Y), false),
        };
        // a target that is no pipe end is the reference rule's to report
        if (o.Kind.Name != "pipe" || Level.FindObject(o.GetText("target")[0]) is not { Kind.Name: "pipe" or "exit" } target)
            return;
        List<(int, int)> entry = facing switch
        {
            "up" => [(o.X, o.Y + 1), (o.X + 1, o.Y + 1)],
            "down" => [(o.X, o.Y - 1), (o.X + 1, o.Y - 1)],
            "left" => [(o.X - 1, o.Y)],
            _ => [(o.X + 1, o.Y)],
        };
        Entries.Add((entry, target, facing == "up"));
    }

    /// <summary>The poses of a lift, or null for one whose path leaves the level (the object path rule's to report).</summary>
    private (int X, int Y, int Width)[]? Poses(LevelObject o)
    {
        var to = o.GetPoint("to");
        var width = (int)o.GetNumber("width");
        var (endX, endY) = (o.X + to.X, o.Y + to.Y);
        if (endX < 0f || endY < 0f || endX + width > Width || endY >= Height || o.X + width > Width)
            return null;
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(to.X), MathF.Abs(to.Y)));
        return [.. Enumerable.Range(0, steps + 1).Select(k => steps == 0 ? (o.X, o.Y, width)
            : (o.X + (int)MathF.Round(to.X * k / steps), o.Y + (int)MathF.Round(to.Y * k / steps), width)).Distinct()];
    }
}
