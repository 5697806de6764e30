/*
 * Turns the text of a level into LevelData in two passes over one instance's state. ReadLines
 * walks the lines once and sorts them by current section into the header, the grid rows and the
 * declarations; Build then turns those into tiles, spawns, pieces and objects, so it has to run
 * second. Problems are appended to one shared fault list instead of being thrown, which lets
 * reading go on after a bad line. Read can therefore return a level together with faults; Parse
 * adds the rule faults to the list and throws if it holds anything.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Rules;

namespace Skyhop.Game.Scenes.Reading;

/// <summary>
/// Reads a level file (format in content/levels/README.md): the header, the grid and the object
/// declarations, kept to their syntax. What the parsed level must make sense of (a spawn, slopes on
/// solid tiles, references, paths) is checked by the level rules afterwards. Every fault of a file is
/// reported, and a file with any fault yields no level at all.
/// </summary>
public sealed class LevelParser
{
    private const string GridSection = "[grid]";
    private const string ObjectsSection = "[objects]";

    /// <summary>The lines under an unknown or misplaced section, which are read as nothing.</summary>
    private const string Skipped = "skipped";

    private static readonly string[] HeaderKeys = ["name", "music", "background"];

    private readonly Func<string, bool> _isMusic;
    private readonly Func<string, bool> _isBackground;
    /// <summary>
    /// Belongs to the caller and may already hold entries, so the code here compares counts before
    /// and after a step and does not test for an empty list.
    /// </summary>
    private readonly List<LevelFault> _faults;
    private readonly Dictionary<string, string> _header = [];
    /// <summary>
    /// Each row keeps its own line number, because blank and comment lines between rows are dropped
    /// and the row index alone can't give the line.
    /// </summary>
    private readonly List<(int Line, string Text)> _rows = [];
    /// <summary>
    /// Holds only declarations read without a fault; a broken one leaves just its letter in
    /// _broken.
    /// </summary>
    private readonly List<Declaration> _declarations = [];

    // letters whose declaration is broken: their placements are not reported again
    private readonly HashSet<char> _broken = [];
    /// <summary>
    /// The 1-based line of the accepted [grid] section. Zero means none was seen yet, which is also
    /// how a second [grid] is recognised.
    /// </summary>
    private int _gridLine;
    private int _lineCount;

    private LevelParser(Func<string, bool> isMusic, Func<string, bool> isBackground, List<LevelFault> faults)
    {
        _isMusic = isMusic;
        _isBackground = isBackground;
        _faults = faults;
    }

    /// <summary>
    /// Parses a level and checks it against every level rule; <paramref name="isMusic"/> and
    /// <paramref name="isBackground"/> tell which header names exist.
    /// </summary>
    /// <exception cref="LevelException">The file breaks rules; every fault is listed, in file order.</exception>
    public static LevelData Parse(string file, string text, Func<string, bool> isMusic, Func<string, bool> isBackground)
    {
        var faults = new List<LevelFault>();
        var level = Read(file, text, isMusic, isBackground, faults);
        // The rules also run on a level that has syntax faults, so both sorts are reported in one
        // go. Only an unreadable grid skips them.
        if (level is not null)
            faults.AddRange(LevelRules.Check(level));
        if (faults.Count > 0)
            throw new LevelException(file, faults.OrderBy(f => f.Line).ThenBy(f => f.Column).ToArray());
        // Read returns null only after adding a fault, so a null level has already led to the
        // throw above.
        return level!;
    }

    /// <summary>
    /// Reads a level's syntax only, adding its faults to <paramref name="faults"/>; null when the grid
    /// itself is unreadable (no rows, rows of unequal width), so no rule can look at it.
    /// </summary>
    public static LevelData? Read(string file, string text, Func<string, bool> isMusic, Func<string, bool> isBackground, List<LevelFault> faults)
    {
        // The fields gather the content of one file, so each call needs a new parser.
        var parser = new LevelParser(isMusic, isBackground, faults);
        parser.ReadLines(text);
        return parser.Build(file);
    }

    private void Fault(int line, int column, string rule) => _faults.Add(new LevelFault(line, column, rule));

    private void ReadLines(string text)
    {
        // A file with '\r\n' line ends leaves a '\r' on each line, which TrimEnd below removes. A
        // final newline yields one more, empty line, and that one counts in _lineCount.
        var lines = text.Split('\n');
        _lineCount = lines.Length;
        var section = "";
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            // Only the end is trimmed. Leading spaces stay, so that reported columns match the
            // file.
            var line = lines[i].TrimEnd();
            if (line.Length == 0)
                continue;
            // a grid row never holds a space, so "# " opens a comment even between rows
            if (line.TrimStart().StartsWith("# ", StringComparison.Ordinal))
                continue;
            // Tested before the skipping below, so that a later valid section can end a skipped
            // one.
            if (line.StartsWith('['))
                section = ReadSection(number, line, section);
            else if (section == Skipped)
                continue;
            else if (section == GridSection)
                _rows.Add((number, line));
            else if (section == ObjectsSection)
                ReadDeclaration(number, line);
            else
                ReadHeaderLine(number, line);
        }
    }

    /// <summary>
    /// Returns the section the following lines belong to. [grid] is accepted once, from wherever
    /// the reader stands; [objects] only directly from [grid]. A refused section returns Skipped,
    /// so its lines cause no further faults of their own.
    /// </summary>
    private string ReadSection(int number, string line, string current)
    {
        if (line != GridSection && line != ObjectsSection)
            Fault(number, 1, $"unknown section '{line}'; a level has {GridSection} and then {ObjectsSection}");
        else if (line == GridSection && _gridLine != 0)
            Fault(number, 1, $"{GridSection} comes once, right after the header");
        else if (line == ObjectsSection && current != GridSection)
            Fault(number, 1, $"{ObjectsSection} comes once, after {GridSection}");
        else
        {
            if (line == GridSection)
                _gridLine = number;
            return line;
        }
        return Skipped;
    }

    private void ReadHeaderLine(int number, string line)
    {
        // The first colon splits the line, so a value may itself hold colons: 'name: a: b' gives
        // the value 'a: b'.
        var colon = line.IndexOf(':');
        if (colon < 0)
        {
            Fault(number, 1, "a header line is 'key: value'");
            return;
        }
        var key = line[..colon].Trim();
        if (!HeaderKeys.Contains(key))
        {
            Fault(number, 1, $"unknown header key '{key}'; the keys are {string.Join(", ", HeaderKeys)}");
            return;
        }
        if (_header.ContainsKey(key))
        {
            Fault(number, 1, $"'{key}' is given twice");
            return;
        }
        // Finds the value's 1-based column for the faults below. In 'music: cave' the colon is at
        // index 5 and the value at index 7, so its column is 8. With nothing after the colon, the
        // column is the one just past the line's end.
        var start = colon + 1;
        while (start < line.Length && char.IsWhiteSpace(line[start]))
            start++;
        var value = line[start..];
        var valueColumn = start + 1;
        // a key given with a wrong value counts as given, so it is not reported missing as well
        _header[key] = value;
        if (value.Length == 0)
            Fault(number, valueColumn, $"'{key}' needs a value");
        else if (key == "music" && !_isMusic(value))
            Fault(number, valueColumn, $"unknown music '{value}'");
        else if (key == "background" && !_isBackground(value))
            Fault(number, valueColumn, $"unknown background '{value}'");
    }

    private void ReadDeclaration(int number, string line)
    {
        // The length is tested first, since the other two tests index the line.
        if (line.Length < 2 || !LevelLegend.IsObjectName(line[0]) || line[1] != ':')
        {
            Fault(number, 1, "an object line is 'A: kind setting=value ...' with an upper-case letter A");
            return;
        }
        var name = line[0];
        // Looks only at sound declarations: after a broken one, the same letter may be declared
        // again and is read as usual. Of two sound ones the first stays.
        if (_declarations.FirstOrDefault(d => d.Name == name) is { } first)
        {
            Fault(number, 1, $"object '{name}' is declared twice; first at line {first.Line}");
            return;
        }
        // A broken setting still leaves a kind, so the fault count is what tells whether the
        // declaration is complete.
        var faults = _faults.Count;
        var settings = ReadSettings(number, line, out var kind);
        if (kind is null || _faults.Count > faults)
        {
            _broken.Add(name);
            return;
        }
        _declarations.Add(new Declaration(number, name, kind, settings));
    }

    /// <summary>
    /// Reads the kind and its settings, and fills in the defaults. After a fault the result may
    /// lack settings, so the caller must drop it when the fault count has grown.
    /// </summary>
    private Dictionary<string, LevelValue> ReadSettings(int number, string line, out LevelObjectKind? kind)
    {
        var settings = new Dictionary<string, LevelValue>();
        kind = null;
        // Starts behind the letter and its colon, yet columns still count from the start of the
        // line.
        var tokens = Tokenize(number, line, 2);
        var kinds = string.Join(", ", LevelCatalogue.Objects);
        if (tokens.Count == 0)
        {
            Fault(number, 3, $"object '{line[0]}' needs a kind: {kinds}");
            return settings;
        }
        var (kindColumn, kindText) = tokens[0];
        kind = LevelCatalogue.FindObject(kindText);
        if (kind is null)
        {
            Fault(number, kindColumn, $"unknown object kind '{kindText}'; the kinds are {kinds}");
            return settings;
        }
        // a setting given with a broken value is not reported missing as well
        var given = new HashSet<string>();
        foreach (var (column, token) in tokens.Skip(1))
        {
            var equals = token.IndexOf('=');
            // Refuses both a token without '=' and one with nothing before it.
            if (equals <= 0)
            {
                Fault(number, column, $"a setting is written name=value, not '{token}'");
                continue;
            }
            var name = token[..equals];
            var setting = kind.FindSetting(name);
            if (setting is null)
                Fault(number, column, $"a {kind} has no setting '{name}'; its settings are {SettingList(kind)}");
            else if (!given.Add(name))
                Fault(number, column, $"'{name}' is given twice");
            else if (ParseValue(number, column + equals + 1, setting, token[(equals + 1)..]) is { } value)
                settings[name] = value;
        }
        // Defaults go through the same parser as written values, so the catalogue has to write
        // them in level syntax, a text with its double quotes. An optional setting must have a
        // default.
        foreach (var setting in kind.Settings.Where(s => !given.Contains(s.Name)))
        {
            if (setting.Required)
                Fault(number, kindColumn, $"a {kind} needs a {setting.Name} ({setting.Name}=...)");
            else if (ParseValue(number, kindColumn, setting, setting.Default!) is { } value)
                settings[setting.Name] = value;
        }
        return settings;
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
            // Quotes may open in the middle of a token and stay part of it: 'A: sign text="go up"'
            // gives 'sign' at column 4 and 'text="go up"' at column 9. An unclosed quote runs to
            // the end of the line, and that token is dropped with a fault.
            var begin = i;
            var quoted = false;
            while (i < line.Length && (quoted || !char.IsWhiteSpace(line[i])))
            {
                if (line[i] == '"')
                    quoted = !quoted;
                i++;
            }
            if (quoted)
                Fault(number, begin + 1, "a quoted text has no closing '\"'");
            else
                tokens.Add((begin + 1, line[begin..i]));
        }
        return tokens;
    }

    private LevelValue? ParseValue(int number, int column, LevelSetting setting, string text)
    {
        // Each type fills the part of LevelValue it needs and leaves the others at their defaults.
        // A null result means the fault is already recorded.
        switch (setting.Type)
        {
            case LevelSettingType.Number:
                if (!TryParseNumber(text, out var n))
                    return Refuse(number, column, $"{setting} needs a number, not '{text}'");
                if (n < setting.Min)
                    return Refuse(number, column, $"{setting} must be at least {setting.Min.ToString(CultureInfo.InvariantCulture)}, not {text}");
                return new LevelValue(n, default, text, column);
            case LevelSettingType.Count:
                // NumberStyles.None takes digits only, without sign, spaces or separators. A
                // number too large for an int fails here too and gets the same fault.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    return Refuse(number, column, $"{setting} needs a whole number of at least 1, not '{text}'");
                return new LevelValue(count, default, text, column);
            case LevelSettingType.Point:
                // Splits at the first comma: '4,-2' gives x 4 and y -2, while '1,2,3' is refused
                // because '2,3' is not a number.
                var comma = text.IndexOf(',');
                if (comma < 0 || !TryParseNumber(text[..comma], out var x) || !TryParseNumber(text[(comma + 1)..], out var y))
                    return Refuse(number, column, $"{setting} needs a point written x,y (such as 4,-2), not '{text}'");
                return new LevelValue(0f, new Vector2(x, y), text, column);
            case LevelSettingType.Text:
                // The length test keeps a lone quote from serving as both the opening and the
                // closing one.
                if (text.Length < 2 || text[0] != '"' || text[^1] != '"')
                    return Refuse(number, column, $"{setting} needs a text in double quotes, not '{text}'");
                return new LevelValue(0f, default, text[1..^1], column);
            case LevelSettingType.Word:
                if (!setting.Choices.Contains(text))
                    return Refuse(number, column, $"{setting} is one of {string.Join(", ", setting.Choices)}, not '{text}'");
                return new LevelValue(0f, default, text, column);
            // Object references, and any type without a case above. Only the form is checked here,
            // not whether that object exists.
            default:
                if (text.Length != 1 || !LevelLegend.IsObjectName(text[0]))
                    return Refuse(number, column, $"{setting} names an object by its letter, not '{text}'");
                return new LevelValue(0f, default, text, column);
        }
    }

    private LevelValue? Refuse(int number, int column, string rule)
    {
        Fault(number, column, rule);
        return null;
    }

    /// <summary>
    /// Takes a sign and a decimal point in the invariant culture, but no exponent, spaces or
    /// thousands separators. The finite test is needed because float.TryParse can succeed with NaN
    /// or infinity.
    /// </summary>
    private static bool TryParseNumber(string text, out float value)
        => float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
           && float.IsFinite(value);

    private LevelData? Build(string file)
    {
        foreach (var key in HeaderKeys.Where(k => !_header.ContainsKey(k)))
            Fault(1, 1, $"the header lacks '{key}: ...'");
        if (_rows.Count == 0)
        {
            // Points at the [grid] line if there is one, otherwise at the last line of the file.
            Fault(_gridLine == 0 ? _lineCount : _gridLine, 1, $"the level has no {GridSection} rows");
            return null;
        }
        var width = _rows[0].Text.Length;
        var uneven = _rows.Where(r => r.Text.Length != width).ToArray();
        // The column is the first one where the row and the first row part: against a width of 10,
        // a row of 8 is reported at column 9 and a row of 12 at column 11.
        foreach (var (line, text) in uneven)
            Fault(line, Math.Min(text.Length, width) + 1, $"the row is {text.Length} tiles wide, the first row {width}; every row has the same width");
        // The cells below are indexed by one common width, so uneven rows can't be read further.
        if (uneven.Length > 0)
            return null;

        var height = _rows.Count;
        // Starts out as Empty throughout, which is what stays under spawns, pieces, object letters
        // and unknown symbols.
        var tiles = new TileKind[width * height];
        var spawns = new List<(int X, int Y)>();
        var placed = new Dictionary<char, List<(int X, int Y)>>();
        var pieces = new List<LevelPiece>();
        for (var r = 0; r < height; r++)
        {
            var (line, text) = _rows[r];
            // The file lists the top row first while y counts from the bottom: with 3 rows, row 0
            // becomes y = 2.
            var y = height - 1 - r;
            for (var x = 0; x < width; x++)
            {
                var symbol = text[x];
                // The first match wins, so a symbol listed as a tile is never looked up as a piece
                // or an object letter.
                if (LevelCatalogue.FindTile(symbol) is { } tile)
                    tiles[y * width + x] = tile.Kind;
                else if (symbol == LevelLegend.Spawn)
                    spawns.Add((x, y));
                else if (LevelCatalogue.FindPiece(symbol) is { } piece)
                    pieces.Add(new LevelPiece(piece, x, y));
                else if (LevelLegend.IsObjectName(symbol))
                    Place(placed, symbol, x, y);
                else
                    Fault(line, x + 1, $"unknown symbol '{symbol}'; the legend is {LevelLegend.Symbols}");
            }
        }

        // A missing key already has its fault; the fallback values let the level be built and
        // checked all the same.
        var header = new LevelHeader(_header.GetValueOrDefault("name", ""), _header.GetValueOrDefault("music", ""), _header.GetValueOrDefault("background", ""));
        // Needs the whole grid read first, since both the water and the pieces around a cell
        // decide the outcome.
        Submerge(width, height, tiles, pieces);
        var rowLines = _rows.Select(r => r.Line).ToArray();
        // The lookup undoes the flip of y, turning a cell back into its file line and 1-based
        // column.
        var objects = BuildObjects(placed, (x, y) => (rowLines[height - 1 - y], x + 1));
        return new LevelData(file, header, width, height, tiles, rowLines, spawns, objects, pieces);
    }

    /// <summary>
    /// Cells are added in reading order, top row first and left to right, so a letter's first cell
    /// is also its first place in the file.
    /// </summary>
    private static void Place(Dictionary<char, List<(int X, int Y)>> placed, char name, int x, int y)
    {
        if (!placed.TryGetValue(name, out var cells))
            placed[name] = cells = [];
        cells.Add((x, y));
    }

    /// <summary>
    /// A piece inside a lake's rectangle floats in its water: the tile behind it is water, not air. Pieces
    /// join the water around them, so a row of coins may cut a lake's row in two; a piece over the surface
    /// stays in the air.
    /// </summary>
    private static void Submerge(int width, int height, TileKind[] tiles, List<LevelPiece> pieces)
    {
        var cells = pieces.Select(p => (p.X, p.Y)).ToHashSet();
        bool IsWater(int x, int y) => tiles[y * width + x] == TileKind.Water;
        LevelGeometry.Regions(width, height, IsWater, (x, y) => IsWater(x, y) || cells.Contains((x, y)), out var lakes);
        foreach (var piece in pieces)
        {
            // The whole rectangle counts, whatever the lake's outline. The upper bounds are
            // exclusive: X 2 with Width 3 covers columns 2, 3 and 4.
            if (lakes.Any(l => piece.X >= l.X && piece.X < l.X + l.Width && piece.Y >= l.Y && piece.Y < l.Y + l.Height))
                tiles[piece.Y * width + piece.X] = TileKind.Water;
        }
    }

    /// <summary>Pairs each declaration with the cells its letter is placed in: once, or many times for a kind that allows it.</summary>
    private List<LevelObject> BuildObjects(Dictionary<char, List<(int X, int Y)>> placed, Func<int, int, (int Line, int Column)> where)
    {
        foreach (var d in _declarations.Where(d => !placed.ContainsKey(d.Name)))
            Fault(d.Line, 1, $"object '{d.Name}' is declared but not placed in the grid");
        foreach (var (name, cells) in placed)
        {
            var (line, column) = where(cells[0].X, cells[0].Y);
            var d = _declarations.FirstOrDefault(d => d.Name == name);
            // A letter with a broken declaration is left out, as its fault has been reported where
            // it is declared.
            if (d is null && !_broken.Contains(name))
                Fault(line, column, $"object '{name}' is placed but not declared under {ObjectsSection}");
            if (d is null || d.Kind.Many)
                continue;
            // The first cell stands as the right one; each further cell gets a fault at its own
            // place.
            foreach (var (x, y) in cells.Skip(1))
            {
                var (again, againColumn) = where(x, y);
                Fault(again, againColumn, $"object '{name}' is placed twice, first at line {line}, column {column}; one letter places one {d.Kind}");
            }
        }
        // Follows the order of the declarations, then the reading order of the cells. Objects from
        // one declaration are all given the same Settings dictionary. A letter wrongly placed
        // twice still yields two objects, but its fault keeps Parse from returning the level.
        return _declarations
            .Where(d => placed.ContainsKey(d.Name))
            .SelectMany(d => placed[d.Name].Select(cell => new LevelObject(d.Name, d.Kind, cell.X, cell.Y, d.Line, d.Settings)))
            .ToList();
    }

    /// <summary>
    /// Made only when its line had no fault, so Settings holds a value for every setting of Kind,
    /// written or default.
    /// </summary>
    private sealed record Declaration(int Line, char Name, LevelObjectKind Kind, Dictionary<string, LevelValue> Settings);
}
