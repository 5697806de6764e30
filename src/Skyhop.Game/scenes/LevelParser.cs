/*
 * Turns the text of a level file into a LevelData in two passes and stops at the first broken
 * rule. Parse makes a parser for one text and calls ReadLines, which sorts the lines into header
 * values, grid rows and object declarations and checks what a line shows by itself. Build then
 * needs all three: it turns the rows into tiles, pieces and placed letters, joins letters to
 * declarations and checks the rules that span several cells. Rows and declarations keep their
 * line, and setting values their column, so the second pass can still point into the text. The
 * passes share the parser's fields, so Build must run after ReadLines.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Engine.Content;

namespace Skyhop.Game.Scenes;

/// <summary>
/// Reads a level file (format in content/levels/README.md) and checks every rule of it. A broken file
/// throws a <see cref="ContentException"/> naming the line, column and rule, and yields no level at all.
/// </summary>
public sealed class LevelParser
{
    private const string GridSection = "[grid]";
    private const string ObjectsSection = "[objects]";

    /// <summary>
    /// The keys a header may give and also the ones it must give: ReadHeaderLine rejects others,
    /// and Build reports the first of these that is missing.
    /// </summary>
    private static readonly string[] HeaderKeys = ["name", "music", "background"];

    private readonly string _file;
    private readonly Func<string, bool> _isMusic;
    private readonly Func<string, bool> _isBackground;
    private readonly Dictionary<string, string> _header = [];
    /// <summary>
    /// The line is stored with the row because comments and blank lines may stand between rows, so
    /// a row's index does not give its place in the file.
    /// </summary>
    private readonly List<(int Line, string Text)> _rows = [];
    private readonly List<Declaration> _declarations = [];
    /// <summary>
    /// Line of the [grid] heading, or 0 while none has been read; Build uses the 0 to choose where
    /// to report a missing grid.
    /// </summary>
    private int _gridLine;
    private int _lineCount;

    private LevelParser(string file, Func<string, bool> isMusic, Func<string, bool> isBackground)
    {
        _file = file;
        _isMusic = isMusic;
        _isBackground = isBackground;
    }

    /// <summary>Parses a level; <paramref name="isMusic"/> and <paramref name="isBackground"/> tell which header names exist.</summary>
    public static LevelData Parse(string file, string text, Func<string, bool> isMusic, Func<string, bool> isBackground)
    {
        // A fresh parser for each call, since the header, rows and declarations pile up in its
        // fields.
        var parser = new LevelParser(file, isMusic, isBackground);
        parser.ReadLines(text);
        return parser.Build();
    }

    /// <summary>
    /// Makes the exception without throwing it, so callers write "throw Error(...)", also after ??,
    /// and the compiler knows that the path ends there. Lines and columns count from 1.
    /// </summary>
    private ContentException Error(int line, int column, string rule) => new(_file, line, column, rule);

    private void ReadLines(string text)
    {
        var lines = text.Split('\n');
        _lineCount = lines.Length;
        // The empty string stands for the header, which has no heading of its own.
        var section = "";
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            // Only the end is trimmed, so an index in the line plus 1 is still the column in the
            // file. It also drops the '\r' of Windows line ends, which would otherwise make each
            // row a tile wider.
            var line = lines[i].TrimEnd();
            if (line.Length == 0)
                continue;
            // a grid row never holds a space, so "# " opens a comment even between rows
            if (line.TrimStart().StartsWith("# ", StringComparison.Ordinal))
                continue;
            // Tested before the current section, so a line starting with '[' is read as a heading
            // even among grid rows; no tile or piece may therefore use '[' as its symbol.
            if (line.StartsWith('['))
                section = ReadSection(number, line, section);
            else if (section == GridSection)
                _rows.Add((number, line));
            else if (section == ObjectsSection)
                _declarations.Add(ReadDeclaration(number, line));
            else
                ReadHeaderLine(number, line);
        }
    }

    private string ReadSection(int number, string line, string current)
    {
        // The comparison is exact: a heading with other capitals or with text after it is an
        // unknown section.
        if (line != GridSection && line != ObjectsSection)
            throw Error(number, 1, $"unknown section '{line}'; a level has {GridSection} and then {ObjectsSection}");
        // Together with the next check this allows only the order header, [grid], [objects]. A
        // second [grid] fails because the current section is no longer empty, a second [objects]
        // because it is no longer [grid]. Leaving out [objects] is allowed.
        if (line == GridSection && current != "")
            throw Error(number, 1, $"{GridSection} comes once, right after the header");
        if (line == ObjectsSection && current != GridSection)
            throw Error(number, 1, $"{ObjectsSection} comes once, after {GridSection}");
        if (line == GridSection)
            _gridLine = number;
        return line;
    }

    private void ReadHeaderLine(int number, string line)
    {
        // The first colon splits the line, so a value may hold more colons.
        var colon = line.IndexOf(':');
        if (colon < 0)
            throw Error(number, 1, "a header line is 'key: value'");
        var key = line[..colon].Trim();
        if (!HeaderKeys.Contains(key))
            throw Error(number, 1, $"unknown header key '{key}'; the keys are {string.Join(", ", HeaderKeys)}");
        if (_header.ContainsKey(key))
            throw Error(number, 1, $"'{key}' is given twice");
        // Steps over the spaces by hand rather than trimming, to keep the value's column: in
        // "music: cave" the colon is at index 5, the value starts at index 7 and its column is 8.
        // For an empty value the column is the one just past the line's end.
        var start = colon + 1;
        while (start < line.Length && char.IsWhiteSpace(line[start]))
            start++;
        var value = line[start..];
        var valueColumn = start + 1;
        if (value.Length == 0)
            throw Error(number, valueColumn, $"'{key}' needs a value");
        if (key == "music" && !_isMusic(value))
            throw Error(number, valueColumn, $"unknown music '{value}'");
        if (key == "background" && !_isBackground(value))
            throw Error(number, valueColumn, $"unknown background '{value}'");
        _header[key] = value;
    }

    private Declaration ReadDeclaration(int number, string line)
    {
        if (line.Length < 2 || !LevelLegend.IsObjectName(line[0]) || line[1] != ':')
            throw Error(number, 1, "an object line is 'A: kind setting=value ...' with an upper-case letter A");
        // Starts after the letter and its colon, so the space between colon and kind is optional.
        var tokens = Tokenize(number, line, 2);
        if (tokens.Count == 0)
            throw Error(number, 3, $"object '{line[0]}' needs a kind: {string.Join(", ", LevelCatalogue.Objects)}");
        var (kindColumn, kindText) = tokens[0];
        var kind = LevelCatalogue.FindObject(kindText)
            ?? throw Error(number, kindColumn, $"unknown object kind '{kindText}'; the kinds are {string.Join(", ", LevelCatalogue.Objects)}");
        var settings = new Dictionary<string, LevelValue>();
        foreach (var (column, token) in tokens.Skip(1))
        {
            // The first '=' ends the name, and any later one belongs to the value. Index 0 is
            // refused too, as it would leave the name empty.
            var equals = token.IndexOf('=');
            if (equals <= 0)
                throw Error(number, column, $"a setting is written name=value, not '{token}'");
            var name = token[..equals];
            var setting = kind.FindSetting(name)
                ?? throw Error(number, column, $"a {kind} has no setting '{name}'; its settings are {SettingList(kind)}");
            if (settings.ContainsKey(name))
                throw Error(number, column, $"'{name}' is given twice");
            // In "A: pipe target=B" the token starts at column 9 and its '=' is at index 6, so the
            // value is at column 16.
            var valueColumn = column + equals + 1;
            settings[name] = ParseValue(number, valueColumn, setting, token[(equals + 1)..]);
        }
        // Fills in what the line left out, so that after this loop the dictionary has a value for
        // each setting of the kind and later lookups by name cannot miss.
        foreach (var setting in kind.Settings)
        {
            if (settings.ContainsKey(setting.Name))
                continue;
            if (setting.Required)
                throw Error(number, kindColumn, $"a {kind} needs a {setting.Name} ({setting.Name}=...)");
            // A default is text and goes through the same parsing and limits as a written value,
            // so a bad default in the catalogue fails here. It has no place in the file, so it
            // takes the column of the kind.
            settings[setting.Name] = ParseValue(number, kindColumn, setting, setting.Default!);
        }
        return new Declaration(number, line[0], kind, settings);
    }

    private static string SettingList(LevelObjectKind kind)
        => kind.Settings.Count == 0 ? "none" : string.Join(", ", kind.Settings);

    /// <summary>Splits on spaces, keeping "quoted text" together; each token with its 1-based column.</summary>
    private List<(int Column, string Text)> Tokenize(int number, string line, int start)
    {
        var tokens = new List<(int, string)>();
        var i = start;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            var begin = i;
            var quoted = false;
            // A quote switches the state wherever it stands in the token, so text="Go up" stays
            // one token despite its space. The quotes are kept here; ParseValue checks them and
            // takes them off.
            while (i < line.Length && (quoted || !char.IsWhiteSpace(line[i])))
            {
                if (line[i] == '"')
                    quoted = !quoted;
                i++;
            }
            // Still inside quotes means that the token ran on to the end of the line; the error
            // points at where the token began.
            if (quoted)
                throw Error(number, begin + 1, "a quoted text has no closing '\"'");
            tokens.Add((begin + 1, line[begin..i]));
        }
        return tokens;
    }

    private LevelValue ParseValue(int number, int column, LevelSetting setting, string text)
    {
        // Each case fills only the part of LevelValue its type uses and leaves the other at zero.
        // The column is kept for checks that can run only once all objects are known.
        switch (setting.Type)
        {
            case LevelSettingType.Number:
                if (!TryParseNumber(text, out var n))
                    throw Error(number, column, $"{setting} needs a number, not '{text}'");
                if (n < setting.Min)
                    throw Error(number, column, $"{setting} must be at least {setting.Min.ToString(CultureInfo.InvariantCulture)}, not {text}");
                return new LevelValue(n, default, text, column);
            case LevelSettingType.Count:
                // NumberStyles.None accepts digits alone, so "+3", "2.0" and numbers too large for
                // an int fail with the same message as 0.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    throw Error(number, column, $"{setting} needs a whole number of at least 1, not '{text}'");
                return new LevelValue(count, default, text, column);
            case LevelSettingType.Point:
                var comma = text.IndexOf(',');
                // Splits at the first comma; "1,2,3" fails because "2,3" is not a number when
                // thousands separators are not allowed.
                if (comma < 0 || !TryParseNumber(text[..comma], out var x) || !TryParseNumber(text[(comma + 1)..], out var y))
                    throw Error(number, column, $"{setting} needs a point written x,y (such as 4,-2), not '{text}'");
                return new LevelValue(0f, new Vector2(x, y), text, column);
            case LevelSettingType.Text:
                // The length test keeps a lone quote from counting as both the opening and the
                // closing one; two quotes with nothing between them give an empty text.
                if (text.Length < 2 || text[0] != '"' || text[^1] != '"')
                    throw Error(number, column, $"{setting} needs a text in double quotes, not '{text}'");
                return new LevelValue(0f, default, text[1..^1], column);
            case LevelSettingType.Word:
                if (!setting.Choices.Contains(text))
                    throw Error(number, column, $"{setting} is one of {string.Join(", ", setting.Choices)}, not '{text}'");
                return new LevelValue(0f, default, text, column);
            default:
                // Checks only the form of a reference. The object it names may be declared further
                // down, so CheckReferences looks for it later.
                if (text.Length != 1 || !LevelLegend.IsObjectName(text[0]))
                    throw Error(number, column, $"{setting} names an object by its letter, not '{text}'");
                return new LevelValue(0f, default, text, column);
        }
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine, and exponents such as
    /// "1e3" are refused. The finite test is needed because TryParse can succeed with infinity or
    /// NaN, and NaN would slip past the minimum check, as comparisons with it are false.
    /// </summary>
    private static bool TryParseNumber(string text, out float value)
        => float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
           && float.IsFinite(value);

    private LevelData Build()
    {
        foreach (var key in HeaderKeys)
        {
            if (!_header.ContainsKey(key))
                throw Error(1, 1, $"the header lacks '{key}: ...'");
        }
        // Points at the [grid] heading if there is one, otherwise at the last line of the file.
        if (_rows.Count == 0)
            throw Error(_gridLine == 0 ? _lineCount : _gridLine, 1, $"the level has no {GridSection} rows");

        var width = _rows[0].Text.Length;
        var height = _rows.Count;
        // Cells holding the spawn, a piece or an object letter are not written below, so they keep
        // the enum's default value, which has to mean air.
        var tiles = new TileKind[width * height];
        (int X, int Y)? spawn = null;
        var spawnAt = (Line: 0, Column: 0);
        var placed = new Dictionary<char, List<(int X, int Y)>>();
        var pieces = new List<LevelPiece>();
        for (var r = 0; r < height; r++)
        {
            var (line, text) = _rows[r];
            if (text.Length != width)
            {
                // The first column that is wrong: with a first row of 10, a row of 8 reports
                // column 9, just past its end, and a row of 12 reports column 11, its first extra
                // tile.
                var column = Math.Min(text.Length, width) + 1;
                throw Error(line, column, $"the row is {text.Length} tiles wide, the first row {width}; every row has the same width");
            }
            // The file lists rows from the top while cells count from the bottom: with 12 rows,
            // the first row read is y = 11 and the last is y = 0.
            var y = height - 1 - r;
            for (var x = 0; x < width; x++)
            {
                var symbol = text[x];
                // The first match wins in the order tile, spawn, piece, object letter, so a symbol
                // must stand for one thing only.
                if (LevelCatalogue.FindTile(symbol) is { } tile)
                {
                    tiles[y * width + x] = tile.Kind;
                }
                else if (symbol == LevelLegend.Spawn)
                {
                    if (spawn is not null)
                        throw Error(line, x + 1, $"a second spawn '{LevelLegend.Spawn}'; the first is at line {spawnAt.Line}, column {spawnAt.Column}");
                    spawn = (x, y);
                    spawnAt = (line, x + 1);
                }
                else if (LevelCatalogue.FindPiece(symbol) is { } piece)
                {
                    pieces.Add(new LevelPiece(piece, x, y));
                }
                else if (LevelLegend.IsObjectName(symbol))
                {
                    if (!placed.TryGetValue(symbol, out var cells))
                        placed[symbol] = cells = [];
                    // Cells are added from the top row down and left to right, so in BuildObjects
                    // the first entry is the placement that comes first in the file.
                    cells.Add((x, y));
                }
                else
                {
                    throw Error(line, x + 1, $"unknown symbol '{symbol}'; the legend is {LevelLegend.Symbols}");
                }
            }
        }
        if (spawn is not { } start)
            throw Error(_gridLine, 1, $"the grid has no spawn '{LevelLegend.Spawn}'");

        var header = new LevelHeader(_header["name"], _header["music"], _header["background"]);
        // Changes the tiles in place, and has to come before the level is made and CheckWater
        // runs, or a coin in a lake would count as a hole in its water.
        Submerge(width, height, tiles, pieces);
        var rowLines = _rows.Select(r => r.Line).ToArray();
        // Undoes the flip of y to find a cell's line and column in the file.
        var objects = BuildObjects(placed, (x, y) => (rowLines[height - 1 - y], x + 1));
        var level = new LevelData(_file, header, width, height, tiles, rowLines, [start], objects, pieces);
        // Solid pieces such as bricks are not in the tiles, so IsSolid has to ask both the level
        // and this set.
        var blocks = pieces.Where(p => p.Kind.Solid).Select(p => (p.X, p.Y)).ToHashSet();
        bool IsSolid(int x, int y) => LevelLegend.IsSolid(level[x, y]) || blocks.Contains((x, y));

        // A spawn in the top row passes, since cells outside the grid read as empty.
        if (IsSolid(start.X, start.Y + 1))
            throw Error(spawnAt.Line, spawnAt.Column, "the tile above the spawn is solid; the player is two tiles tall");
        CheckSlopes(level);
        CheckWater(level);
        // a walker starts on its feet
        foreach (var walker in pieces.Where(p => p.Kind.Stand == PieceStand.Feet && !IsSolid(p.X, p.Y - 1)))
        {
            // Applies to each piece that stands on its feet, plants included. A slope below does
            // not count as support, and a piece in the bottom row fails because the cell under it
            // lies outside the grid.
            var (line, column) = level.Where(walker.X, walker.Y);
            throw Error(line, column, $"a {walker.Kind} needs ground, a stone block, a brick or an item tile below it");
        }
        return level;
    }

    /// <summary>
    /// A piece inside a lake's rectangle floats in its water: the tile behind it is water, not air. Pieces
    /// join the water around them, so a row of coins may cut a lake's row in two; a piece over the surface
    /// stays in the air.
    /// </summary>
    private static void Submerge(int width, int height, TileKind[] tiles, List<LevelPiece> pieces)
    {
        var cells = pieces.Select(p => (p.X, p.Y)).ToHashSet();
        // Indexes the array without a range check, so it may be asked only about cells inside the
        // grid.
        bool IsWater(int x, int y) => tiles[y * width + x] == TileKind.Water;
        LevelGeometry.Regions(width, height, IsWater, (x, y) => IsWater(x, y) || cells.Contains((x, y)), out var lakes);
        foreach (var piece in pieces)
        {
            // The box's far edges are exclusive: a lake with X 4 and Width 3 holds the columns 4,
            // 5 and 6. Only pieces turn to water here; the cells of object letters and the spawn
            // keep their tile.
            if (lakes.Any(l => piece.X >= l.X && piece.X < l.X + l.Width && piece.Y >= l.Y && piece.Y < l.Y + l.Height))
                tiles[piece.Y * width + piece.X] = TileKind.Water;
        }
    }

    /// <summary>A slope drawn over nothing would float: the cell below each slope tile must be solid.</summary>
    private void CheckSlopes(LevelData level)
    {
        // Starts at row 1, since a slope in the bottom row has no cell below it to check.
        for (var y = 1; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                // Looks at tiles only, so neither a brick piece nor another slope holds up a
                // slope.
                if (LevelLegend.IsSlope(level[x, y]) && !LevelLegend.IsSolid(level[x, y - 1]))
                {
                    var (line, column) = level.Where(x, y);
                    throw Error(line, column, $"a slope needs ground or a block below it, not '{LevelLegend.SymbolOf(level[x, y - 1])}'");
                }
            }
        }
    }

    /// <summary>Each body of water is one trigger box, so nothing but its own water and solid tiles may lie in that box.</summary>
    private void CheckWater(LevelData level)
    {
        var region = LevelGeometry.WaterRegions(level, out var boxes);
        for (var id = 0; id < boxes.Count; id++)
        {
            var box = boxes[id];
            // Goes from the top row down, so the tile reported is the first offending one in file
            // order.
            for (var y = box.Y + box.Height - 1; y >= box.Y; y--)
            {
                for (var x = box.X; x < box.X + box.Width; x++)
                {
                    var kind = level[x, y];
                    // Slopes pass as well as full solid tiles, so a pool may have slanting banks.
                    // Water of another body has a different id and fails like air does.
                    if (region[y * level.Width + x] == id || LevelLegend.IsSolid(kind) || LevelLegend.IsSlope(kind))
                        continue;
                    var (line, column) = level.Where(x, y);
                    var (firstLine, firstColumn) = level.Where(box.X, box.Y + box.Height - 1);
                    throw Error(line, column, $"the water whose box starts at line {firstLine}, column {firstColumn} is not a rectangle; make this tile water, ground or a block");
                }
            }
        }
    }

    private List<LevelObject> BuildObjects(Dictionary<char, List<(int X, int Y)>> placed, Func<int, int, (int Line, int Column)> where)
    {
        var declared = new Dictionary<char, Declaration>();
        foreach (var d in _declarations)
        {
            // TryAdd keeps the earlier declaration, so the message can name its line.
            if (!declared.TryAdd(d.Name, d))
                throw Error(d.Line, 1, $"object '{d.Name}' is declared twice; first at line {declared[d.Name].Line}");
            if (!placed.ContainsKey(d.Name))
                throw Error(d.Line, 1, $"object '{d.Name}' is declared but not placed in the grid");
        }
        foreach (var (name, cells) in placed)
        {
            // The list is never empty, as Build creates it together with its first cell.
            var (line, column) = where(cells[0].X, cells[0].Y);
            if (!declared.TryGetValue(name, out var d))
                throw Error(line, column, $"object '{name}' is placed but not declared under {ObjectsSection}");
            if (cells.Count > 1 && !d.Kind.Many)
            {
                var (secondLine, secondColumn) = where(cells[1].X, cells[1].Y);
                throw Error(secondLine, secondColumn, $"object '{name}' is placed twice, first at line {line}, column {column}; one letter places one {d.Kind}");
            }
        }
        // Runs after both loops, when all declarations are collected, so a reference may name an
        // object declared later.
        foreach (var d in _declarations)
            CheckReferences(d, declared);
        // Objects come out in the order of their declarations, one for each cell of the letter,
        // and the copies are handed the same settings.
        return _declarations
            .SelectMany(d => placed[d.Name].Select(cell => new LevelObject(d.Name, d.Kind, cell.X, cell.Y, d.Line, d.Settings)))
            .ToList();
    }

    private void CheckReferences(Declaration d, Dictionary<char, Declaration> declared)
    {
        foreach (var setting in d.Kind.Settings.Where(s => s.Type == LevelSettingType.Reference))
        {
            var value = d.Settings[setting.Name];
            var column = value.Column;
            // Taking the first character cannot fail, because ParseValue let only a single letter
            // through.
            var name = value.Text[0];
            // Only a direct reference to itself is refused; two pipes that name each other pass.
            if (name == d.Name)
                throw Error(d.Line, column, $"{setting} of '{d.Name}' cannot be '{d.Name}' itself");
            if (!declared.TryGetValue(name, out var target))
                throw Error(d.Line, column, $"{setting} names '{name}', which is not declared");
            // For a reference the choices are kind names: a pipe's target may be a pipe or an
            // exit, so naming a platform fails here.
            if (!setting.Choices.Contains(target.Kind.Name))
                throw Error(d.Line, column, $"{setting} must name a {string.Join(" or ", setting.Choices)}; '{name}' is a {target.Kind}");
        }
    }

    /// <summary>
    /// One line of [objects] before it is joined to its cells in the grid; its settings already
    /// include the defaults.
    /// </summary>
    private sealed record Declaration(int Line, char Name, LevelObjectKind Kind, Dictionary<string, LevelValue> Settings);
}
