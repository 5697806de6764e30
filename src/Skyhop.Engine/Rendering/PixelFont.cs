/*
 * Turns font text into a bitmap font whose glyphs lie on a single atlas texture. Parse reads the
 * header values, then collects each glyph's rows in a GlyphDraft until the next glyph line or the
 * end of the text closes it. Closing a draft builds its picture, and the finished pictures are
 * packed together and paired with their characters by position. Height must be known before the
 * first glyph, because every drawn glyph is checked against it.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Engine.Content;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Reads a bitmap font from text: a header (<c>font NAME</c>, <c>height H</c>, optional
/// <c>spacing S</c>), then one <c>glyph C [width W]</c> per character of printable ASCII with
/// exactly H rows of '.' (clear) and 'X' (ink). Ink is
/// white so labels can tint it. A broken file throws a <see cref="ContentException"/> with its line and column.
/// </summary>
public static class PixelFont
{
    /// <summary>
    /// Matched exactly, so a lower-case 'x' in a row is an error.
    /// </summary>
    public const char Ink = 'X';

    public static BitmapFont Parse(string file, string text)
    {
        string? name = null;
        // Height 0 means not given yet; Whole refuses a written 0, so the two cannot be confused.
        // Spacing is optional and stays at one pixel when the header leaves it out.
        int height = 0, spacing = 1;
        var glyphs = new List<GlyphDraft>();
        GlyphDraft? draft = null;
        var lines = ContentToken.Lines(text);
        for (var n = 1; n <= lines.Length; n++)
        {
            var line = lines[n - 1];
            if (ContentToken.IsBlankOrComment(line))
                continue;
            var tokens = ContentToken.Split(line);
            var head = tokens[0];
            // Inside a glyph a lone token is a row, whatever it spells, so this test must come
            // before the keywords.
            if (draft is not null && tokens.Count == 1)
            {
                draft.AddRow(file, n, head, height);
                continue;
            }
            if (head.Text != "font" && name is null)
                throw new ContentException(file, n, head.Column, "a font file starts with 'font NAME'");
            switch (head.Text)
            {
                case "font":
                    if (name is not null)
                        throw new ContentException(file, n, head.Column, "a file holds one font");
                    name = Argument(file, n, tokens, "font NAME").Text;
                    break;
                // Height and spacing are accepted only before the first glyph. Later on they fall
                // through to the default case and fail, so all glyphs are measured by the same
                // height.
                case "height" when glyphs.Count == 0 && draft is null:
                    height = Whole(file, n, Argument(file, n, tokens, "height PIXELS"), 1);
                    break;
                case "spacing" when glyphs.Count == 0 && draft is null:
                    spacing = Whole(file, n, Argument(file, n, tokens, "spacing PIXELS"), 0);
                    break;
                case "glyph":
                    if (height == 0)
                        throw new ContentException(file, n, head.Column, "the font's 'height' comes before its glyphs");
                    // The previous glyph is finished and added before the new one starts, since
                    // Start looks for duplicates only among the finished glyphs.
                    if (draft is not null)
                        glyphs.Add(draft.Finish(file, height));
                    draft = GlyphDraft.Start(file, n, tokens, glyphs);
                    break;
                default:
                    throw new ContentException(file, n, head.Column, draft is null
                        ? $"expected 'height', 'spacing' or 'glyph C', found '{head.Text}'"
                        : $"expected a row of '.' and '{Ink}' or the next 'glyph', found '{head.Text}'");
            }
        }
        // Reached without a name only when the text holds nothing but blank lines and comments, so
        // there is no token to point at.
        if (name is null)
            throw new ContentException(file, 1, 1, "a font file starts with 'font NAME'");
        if (draft is not null)
            glyphs.Add(draft.Finish(file, height));

        // Picture is set by Finish, and only finished drafts are in the list. Its order is kept so
        // that places[i] below is the spot of glyph i.
        var pictures = glyphs.Select(g => g.Picture).ToList();
        var (pages, places) = AtlasPacker.Pack(pictures, name);
        // a label draws every glyph from the font's one texture
        if (pages.Count > 1)
            throw new ContentException(file, 1, 1, $"the font's glyphs fill {pages.Count} atlas pages of {AtlasPacker.MaxPageSize}x{AtlasPacker.MaxPageSize}; a font must fit on one");
        // Spacing widens the pen's step, not the picture: a glyph 5 wide with spacing 1 advances
        // 6.
        return new BitmapFont(name, pages[0], height, glyphs.Select((g, i) => new Glyph(g.Character, places[i].Rect, g.Picture.Width + spacing)));
    }

    private static ContentToken Argument(string file, int n, List<ContentToken> tokens, string form)
        => tokens.Count == 2 ? tokens[1] : throw new ContentException(file, n, tokens[0].Column, $"expected '{form}'");

    /// <summary>
    /// Reads digits only, from the given least up to the packer's largest picture side. The caller
    /// picks the least: 0 is a valid spacing but not a valid height or width.
    /// </summary>
    private static int Whole(string file, int n, ContentToken token, int least)
        => int.TryParse(token.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= least && v <= AtlasPacker.MaxPictureSize
            ? v
            : throw new ContentException(file, n, token.Column, $"expected a whole number of at least {least}, found '{token.Text}'");

    /// <summary>A glyph while its rows are read.</summary>
    private sealed class GlyphDraft
    {
        private readonly List<string> _rows = [];
        private readonly int _line;
        private readonly int _column;
        /// <summary>
        /// Null when the header gives no width; the rows then decide it.
        /// </summary>
        private readonly int? _width;

        private GlyphDraft(char character, int line, int column, int? width)
        {
            Character = character;
            _line = line;
            _column = column;
            _width = width;
        }

        public char Character { get; }

        /// <summary>
        /// Null until Finish has run, so it must not be read from an open draft.
        /// </summary>
        public PixelFrame Picture { get; private set; } = null!;

        public static GlyphDraft Start(string file, int n, List<ContentToken> tokens, List<GlyphDraft> done)
        {
            if (tokens.Count is not (2 or 4) || (tokens.Count == 4 && tokens[2].Text != "width"))
                throw new ContentException(file, n, tokens[0].Column, "a glyph starts with 'glyph C' or 'glyph C width W'");
            var name = tokens[1];
            // Longer text other than "space" becomes '\0', which lies below ' ', so the one range
            // check refuses it along with control and non-ASCII characters.
            var c = name.Text == "space" ? ' ' : name.Text.Length == 1 ? name.Text[0] : '\0';
            if (c is < ' ' or > '~')
                throw new ContentException(file, n, name.Column, $"a glyph is one printable ASCII character or 'space', found '{name.Text}'");
            if (done.Any(g => g.Character == c))
                throw new ContentException(file, n, name.Column, $"glyph '{c}' is drawn twice");
            int? width = tokens.Count == 4 ? Whole(file, n, tokens[3], 1) : null;
            return new GlyphDraft(c, n, name.Column, width);
        }

        public void AddRow(string file, int n, ContentToken row, int height)
        {
            // Checked before the row is added, so a surplus row is reported on its own line; too
            // few rows can be noticed only in Finish.
            if (_rows.Count == height)
                throw new ContentException(file, n, row.Column, $"glyph '{Character}' has more than the font's {height} rows");
            if (_rows.Count > 0 && row.Text.Length != _rows[0].Length)
                throw new ContentException(file, n, row.Column, $"this row is {row.Text.Length} pixels wide, the glyph's first row {_rows[0].Length}");
            // Gives the index of the first character that is neither clear nor ink, or -1 when
            // there is none.
            var bad = row.Text.AsSpan().IndexOfAnyExcept(PixelArt.Transparent, Ink);
            if (bad >= 0)
                throw new ContentException(file, n, row.Column + bad, $"a glyph row has only '{PixelArt.Transparent}' and '{Ink}', found '{row.Text[bad]}'");
            _rows.Add(row.Text);
        }

        /// <summary>
        /// Checks the whole glyph and builds its picture. No rows with a stated width makes a blank
        /// glyph, as a space needs; otherwise the row count must equal the height. It returns the
        /// draft itself so the caller can add it in the same step.
        /// </summary>
        public GlyphDraft Finish(string file, int height)
        {
            if (_rows.Count == 0 && _width is null)
                throw new ContentException(file, _line, _column, $"glyph '{Character}' has no rows; a blank glyph states its width");
            if (_rows.Count is not 0 && _rows.Count != height)
                throw new ContentException(file, _line, _column, $"glyph '{Character}' has {_rows.Count} rows, the font's height is {height}");
            // A stated width wins over the drawn one. The first check above makes sure a row
            // exists when no width was stated.
            var width = _width ?? _rows[0].Length;
            if (_rows.Count > 0 && _rows[0].Length > width)
                throw new ContentException(file, _line, _column, $"glyph '{Character}' is drawn {_rows[0].Length} wide, wider than its width {width}");
            // The array starts out clear and only ink is written, so a glyph drawn 3 wide with
            // width 5 keeps its two right-hand columns empty, and a blank glyph skips the loop
            // altogether.
            var pixels = new uint[width * height];
            for (var r = 0; r < _rows.Count; r++)
            {
                for (var x = 0; x < _rows[r].Length; x++)
                {
                    if (_rows[r][x] == Ink)
                        pixels[r * width + x] = 0xFFFFFFFFu;
                }
            }
            Picture = new PixelFrame(file, _line, _column, Character.ToString(), width, height, pixels, Vector2.Zero, default);
            return this;
        }
    }
}
