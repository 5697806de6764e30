using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>The pits of a level's run (rooms apart): runs of columns whose bottom cell is neither solid nor water.</summary>
public static class LevelPits
{
    /// <summary>
    /// Each pit from crown to crown and stone to stone: a bank's floor is the top of the solid cells stacked from
    /// its bottom row, what overhangs the pit at that floor (a tree's crown over its trunk) is stood on, so it
    /// narrows the jump, and a block standing in the pit no higher than its banks splits it in two.
    /// </summary>
    public static IEnumerable<Pit> Of(LevelData level)
    {
        var run = 0;
        for (var x = 0; x <= level.MainArea.Width; x++)
        {
            if (x < level.MainArea.Width && !level.IsSolid(x, 0) && level[x, 0] != TileKind.Water)
            {
                run++;
                continue;
            }
            if (run > 0)
            {
                foreach (var pit in Split(level, x - run - 1, x))
                    yield return pit;
            }
            run = 0;
        }
    }

    /// <summary>The floor a player stands on in a column: the top of its solid cells stacked from the bottom row, slopes counting as ground.</summary>
    public static int Floor(LevelData level, int x)
    {
        var y = 0;
        while (y < level.Height && (level.IsSolid(x, y) || LevelLegend.IsSlope(level[x, y])))
            y++;
        return y;
    }

    private static IEnumerable<Pit> Split(LevelData level, int left, int right)
    {
        var whole = Measured(level, left, BankFloor(level, left), right, BankFloor(level, right));
        var banks = Math.Max(whole.LeftFloor, whole.RightFloor);
        var (from, fromFloor) = (whole.X - 1, whole.LeftFloor);
        for (var x = whole.X; x <= whole.X + whole.Width; x++)
        {
            var floor = x == whole.X + whole.Width ? whole.RightFloor : Stone(level, x, banks);
            if (floor == 0)
                continue;
            if (x > from + 1)
                yield return new Pit(from + 1, x - from - 1, fromFloor, floor);
            (from, fromFloor) = (x, floor);
        }
    }

    private static int BankFloor(LevelData level, int x) => x < 0 || x >= level.MainArea.Width ? 0 : Floor(level, x);

    /// <summary>The top of a block standing in a pit's column no higher than <paramref name="banks"/>, or 0 for none.</summary>
    private static int Stone(LevelData level, int x, int banks)
    {
        for (var y = Math.Min(banks, level.Height) - 1; y >= 0; y--)
        {
            if (level.IsSolid(x, y) && !level.IsSolid(x, y + 1))
                return y + 1;
        }
        return 0;
    }

    private static Pit Measured(LevelData level, int left, int leftFloor, int right, int rightFloor)
    {
        while (leftFloor > 0 && left + 1 < right - 1 && Overhangs(level, left + 1, leftFloor))
            left++;
        while (rightFloor > 0 && right - 1 > left + 1 && Overhangs(level, right - 1, rightFloor))
            right--;
        return new Pit(left + 1, right - left - 1, leftFloor, rightFloor);
    }

    private static bool Overhangs(LevelData level, int x, int floor) => level.IsSolid(x, floor - 1) && !level.IsSolid(x, floor);
}
