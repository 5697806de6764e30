using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// Bonus rooms lie side by side at the level's right end, after the run the player starts in, each
/// inside the level and holding a pipe end (a pipe or an exit) to arrive by.
/// </summary>
public sealed class RoomRule : ILevelRule
{
    public string Name => "rooms";

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        var end = level.Width;
        // from the right: each room ends where the next one starts, the last at the level's edge
        foreach (var room in level.Rooms.Reverse())
        {
            var obj = room.Declaration;
            var right = room.Area.X + room.Area.Width;
            if (right > level.Width)
                yield return new LevelFault(obj.Line, obj.ColumnOf("width"), $"room '{room.Name}' is {Columns(room.Area.Width)} wide and reaches past the level's right edge by {right - level.Width}");
            else if (right > end)
                yield return new LevelFault(obj.Line, obj.ColumnOf("width"), $"room '{room.Name}' overlaps the next room by {Columns(right - end)}");
            else if (right < end)
                yield return new LevelFault(obj.Line, obj.ColumnOf("width"),
                    $"room '{room.Name}' ends {Columns(end - right)} before {(end == level.Width ? "the level's right edge" : "the next room")}; rooms lie side by side at the level's right end");
            if (!level.Objects.Any(o => IsArrival(o) && o.X >= room.Area.X && o.X < right))
                yield return new LevelFault(obj.Line, 1, $"room '{room.Name}' holds no pipe or exit; it is reached only by pipe");
            end = room.Area.X;
        }
        foreach (var (x, y) in level.Spawns.Where(s => s.X >= level.MainArea.Width))
        {
            var (line, column) = level.Where(x, y);
            yield return new LevelFault(line, column, "the spawn lies in a room; the player starts in the run, left of the rooms");
        }
    }

    private static string Columns(int n) => n == 1 ? "1 column" : $"{n} columns";

    /// <summary>A pipe end a transport may arrive at: an object of a kind a reference can name.</summary>
    private static bool IsArrival(LevelObject obj) => ArrivalKinds.Contains(obj.Kind.Name);

    private static readonly HashSet<string> ArrivalKinds = LevelCatalogue.Objects
        .SelectMany(k => k.Settings).Where(s => s.Type == LevelSettingType.Reference).SelectMany(s => s.Choices).ToHashSet();
}
