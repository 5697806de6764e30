using System.Globalization;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// A level stays within a size the game plays in a bounded memory: its width, height, objects and
/// pieces each have a ceiling far above the biggest level shipped (265 × 15 tiles, 29 objects,
/// 112 pieces). A level at every ceiling at once (1024 × 60 tiles, 4096 coins, 256 springs) plays in
/// the window in 182 MB at its peak, where the last shipped level takes 174 MB; checking, building and
/// playing its first second allocate 131 MB (the largest level benchmark): the budget is 200 MB.
/// The file itself is refused unread above <see cref="MaxFileBytes"/>.
/// </summary>
public sealed class LevelSizeRule : ILevelRule
{
    public string Name => "size";

    public const int MaxWidth = 1024;
    public const int MaxHeight = 60;
    public const int MaxObjects = 256;
    public const int MaxPieces = 4096;

    /// <summary>The most a level file may hold: the largest grid these limits allow, with its objects and comments, many times over.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public IEnumerable<LevelFault> Check(LevelData level)
    {
        if (level.Width > MaxWidth)
        {
            var (line, _) = level.Where(0, level.Height - 1);
            yield return new LevelFault(line, MaxWidth + 1, $"the grid is {N(level.Width)} tiles wide; a level holds at most {N(MaxWidth)}");
        }
        if (level.Height > MaxHeight)
        {
            var (line, _) = level.Where(0, level.Height - 1 - MaxHeight);
            yield return new LevelFault(line, 1, $"the grid is {N(level.Height)} tiles tall; a level holds at most {N(MaxHeight)}");
        }
        if (level.Objects.Count > MaxObjects)
        {
            var obj = level.Objects[MaxObjects];
            var (line, column) = level.Where(obj.X, obj.Y);
            yield return new LevelFault(line, column, $"the grid places {N(level.Objects.Count)} objects; a level holds at most {N(MaxObjects)}");
        }
        if (level.Pieces.Count > MaxPieces)
        {
            var piece = level.Pieces[MaxPieces];
            var (line, column) = level.Where(piece.X, piece.Y);
            yield return new LevelFault(line, column, $"the grid places {N(level.Pieces.Count)} pieces; a level holds at most {N(MaxPieces)}");
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
