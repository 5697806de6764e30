/*
 * Turns pixel-art text into frames, and frames into sprites that share atlas textures. Load runs
 * Parse on each file, gathers the frames into one list, then packs them together and makes a
 * sprite from each. Parse walks the lines once, keeping the palette and one open FrameDraft as its
 * state; the next frame header or the end of the text closes the draft into a PixelFrame. Colours
 * must be known before the rows that use them, and a frame's pivot and border must come before its
 * rows.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Engine.Content;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// Reads pixel art from text: a palette of one-character keys, then named frames of character rows.
/// A broken file throws a <see cref="ContentException"/> naming its line and column, and nothing of it is used.
/// </summary>
public static class PixelArt
{
    /// <summary>The key of a clear pixel in every palette.</summary>
    public const char Transparent = '.';

    /// <summary>Art pixels in one world unit.</summary>
    public const float PixelsPerUnit = 16f;

    /// <summary>Reads the files and packs every frame of all of them into shared atlas textures.</summary>
    public static SpriteSheet Load(string name, params (string File, string Text)[] files)
    {
        var frames = new List<PixelFrame>();
        // Parse refuses a repeated name only within its own file, so this map catches repeats
        // across files. Names compare by ordinal, so "Hero" and "hero" are two frames.
        var seen = new Dictionary<string, PixelFrame>(StringComparer.Ordinal);
        foreach (var (file, text) in files)
        {
            foreach (var frame in Parse(file, text))
            {
                if (seen.TryGetValue(frame.Name, out var first))
                    throw new ContentException(frame.File, frame.Line, frame.NameColumn, $"frame '{frame.Name}' is already drawn in {first.File} line {first.Line}");
                seen.Add(frame.Name, frame);
                frames.Add(frame);
            }
        }
        // All frames are packed in one call, so frames of different files can share a page. The
        // loop below relies on places[i] belonging to frames[i], so the list must not be reordered
        // in between.
        var (pages, places) = AtlasPacker.Pack(frames, name);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            sprites.Add(f.Name, new Sprite(f.Name, pages[places[i].Page], places[i].Rect, f.Pivot, PixelsPerUnit, f.Border));
        }
        return new SpriteSheet(string.Join(", ", files.Select(f => f.File)), pages, sprites);
    }

    /// <summary>The frames of one file, in file order.</summary>
    public static IReadOnlyList<PixelFrame> Parse(string file, string text)
    {
        // The clear key is in the palette from the start, so a row of dots needs no palette entry
        // and maps to 0, a pixel with zero alpha.
        var palette = new Dictionary<char, uint> { [Transparent] = 0u };
        var frames = new List<PixelFrame>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        FrameDraft? draft = null;
        var inPalette = false;
        var lines = ContentToken.Lines(text);
        for (var n = 1; n <= lines.Length; n++)
        {
            var line = lines[n - 1];
            if (ContentToken.IsBlankOrComment(line))
                continue;
            var tokens = ContentToken.Split(line);
            var head = tokens[0];
            // Inside a frame a lone token is a row of pixels, even when it spells a keyword such
            // as "frame" or "pivot". Only "palette" is held back, so that a late palette reaches
            // the ordering error below instead of failing as a row.
            if (draft is not null && tokens.Count == 1 && head.Text != "palette")
            {
                draft.AddRow(file, n, head, palette);
                continue;
            }
            switch (head.Text)
            {
                case "palette" when tokens.Count == 1:
                    if (draft is not null || frames.Count > 0)
                        throw new ContentException(file, n, head.Column, "the palette comes before the first frame");
                    if (inPalette)
                        throw new ContentException(file, n, head.Column, "a file has one palette");
                    inPalette = true;
                    break;
                case "frame":
                    // A frame has no end marker, so the next header closes the one before it.
                    // Finish runs first, which means an error in the earlier frame is reported
                    // before one in this header.
                    if (draft is not null)
                        frames.Add(draft.Finish(file));
                    inPalette = false;
                    draft = FrameDraft.Start(file, n, tokens, names);
                    break;
                case "pivot" when draft is not null:
                    draft.SetPivot(file, n, tokens);
                    break;
                case "border" when draft is not null:
                    draft.SetBorder(file, n, tokens);
                    break;
                default:
                    // Palette entries have no keyword of their own: any line not matched above
                    // counts as one while the palette is open and no frame has begun.
                    if (inPalette && draft is null)
                        AddColor(file, n, tokens, palette);
                    else
                        throw new ContentException(file, n, head.Column,
                            draft is null ? $"expected 'palette' or 'frame NAME', found '{head.Text}'" : $"expected 'pivot', 'border' or a row of pixels, found '{head.Text}'");
                    break;
            }
        }
        // No header follows the last frame, so it is closed here; without this step it would be
        // lost.
        if (draft is not null)
            frames.Add(draft.Finish(file));
        return frames;
    }

    /// <summary>
    /// Adds one entry such as "k #FF0000" to the palette. The checks run from the token count to
    /// the key and then the colour, so the first fault from the left is the one reported.
    /// </summary>
    private static void AddColor(string file, int n, List<ContentToken> tokens, Dictionary<char, uint> palette)
    {
        var key = tokens[0];
        if (tokens.Count != 2)
            throw new ContentException(file, n, key.Column, "a palette entry is a key and a colour: 'k #RRGGBB' or 'k #RRGGBBAA'");
        if (key.Text.Length != 1 || key.Text[0] is Transparent or '#')
            throw new ContentException(file, n, key.Column, $"a palette key is one character other than '{Transparent}' and '#', found '{key.Text}'");
        if (palette.ContainsKey(key.Text[0]))
            throw new ContentException(file, n, key.Column, $"palette key '{key.Text}' is given twice");
        var value = tokens[1];
        // The '#' is checked separately, so a bare "FF0000" is refused whatever the hex parser
        // itself accepts.
        if (!value.Text.StartsWith('#') || !Color.TryParseHex(value.Text, out var color))
            throw new ContentException(file, n, value.Column, $"a colour is #RRGGBB or #RRGGBBAA, found '{value.Text}'");
        palette.Add(key.Text[0], color.ToRgba());
    }

    /// <summary>A frame while its lines are read.</summary>
    private sealed class FrameDraft
    {
        private readonly List<uint[]> _rows = [];
        private readonly string _name;
        /// <summary>
        /// The header's line and name column are kept because Finish runs only after later lines
        /// were read, yet its errors must point back at this frame.
        /// </summary>
        private readonly int _line;
        private readonly int _nameColumn;
        private Vector2 _pivot = new(0.5f, 0.5f);
        private BorderInt _border;
        /// <summary>
        /// Where the border was written; it can be checked against the frame's size only once the
        /// rows are in.
        /// </summary>
        private (int Line, int Column) _borderAt;
        private int _width;

        private FrameDraft(string name, int line, int nameColumn)
        {
            _name = name;
            _line = line;
            _nameColumn = nameColumn;
        }

        /// <summary>
        /// Opens a draft from a header line. The name is recorded in the file's set at once, before
        /// any row is read, so a second header with the same name fails on its own line.
        /// </summary>
        public static FrameDraft Start(string file, int n, List<ContentToken> tokens, HashSet<string> names)
        {
            if (tokens.Count != 2)
                throw new ContentException(file, n, tokens[0].Column, "a frame starts with 'frame NAME'");
            var name = tokens[1];
            if (!name.Text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '/'))
                throw new ContentException(file, n, name.Column, $"a frame name has letters, digits, '-', '_' and '/', found '{name.Text}'");
            if (!names.Add(name.Text))
                throw new ContentException(file, n, name.Column, $"frame '{name.Text}' is drawn twice in this file");
            return new FrameDraft(name.Text, n, name.Column);
        }

        /// <summary>
        /// The pivot is a share of the frame, not a pixel count: "pivot 0.5 0" is the middle of the
        /// bottom edge. A later pivot line before the rows replaces an earlier one.
        /// </summary>
        public void SetPivot(string file, int n, List<ContentToken> tokens)
        {
            CheckBeforeRows(file, n, tokens[0]);
            if (tokens.Count != 3)
                throw new ContentException(file, n, tokens[0].Column, "a pivot is 'pivot X Y', shares of the width and height from the bottom-left");
            _pivot = new Vector2(Number(file, n, tokens[1]), Number(file, n, tokens[2]));
        }

        public void SetBorder(string file, int n, List<ContentToken> tokens)
        {
            CheckBeforeRows(file, n, tokens[0]);
            if (tokens.Count != 5)
                throw new ContentException(file, n, tokens[0].Column, "a border is 'border LEFT BOTTOM RIGHT TOP' in pixels");
            _border = new BorderInt(Whole(file, n, tokens[1]), Whole(file, n, tokens[2]), Whole(file, n, tokens[3]), Whole(file, n, tokens[4]));
            _borderAt = (n, tokens[0].Column);
        }

        /// <summary>
        /// Translates one row of keys into pixels. The first row fixes the width and every later
        /// row must match it, which Finish needs to lay the rows out in one array.
        /// </summary>
        public void AddRow(string file, int n, ContentToken row, Dictionary<char, uint> palette)
        {
            if (_rows.Count == 0)
                _width = row.Text.Length;
            else if (row.Text.Length != _width)
                throw new ContentException(file, n, row.Column, $"this row is {row.Text.Length} pixels wide, the frame's first row {_width}");
            var pixels = new uint[_width];
            for (var i = 0; i < row.Text.Length; i++)
            {
                // The colour is written straight into the row by the lookup. Adding i gives the
                // column of the bad character itself: in a row starting at column 3, the third
                // character is reported at column 5.
                if (!palette.TryGetValue(row.Text[i], out pixels[i]))
                    throw new ContentException(file, n, row.Column + i, $"'{row.Text[i]}' is not in the palette");
            }
            _rows.Add(pixels);
        }

        public PixelFrame Finish(string file)
        {
            if (_rows.Count == 0)
                throw new ContentException(file, _line, _nameColumn, $"frame '{_name}' has no rows of pixels");
            if (_width > AtlasPacker.MaxPictureSize || _rows.Count > AtlasPacker.MaxPictureSize)
                throw new ContentException(file, _line, _nameColumn, $"frame '{_name}' is larger than {AtlasPacker.MaxPictureSize} pixels");
            // The two sides may meet but not overlap: left 4 and right 4 fit a frame 8 wide, but
            // not one 7 wide. A frame without a border line has all zeros and passes, so _borderAt
            // is set whenever this throws.
            if (_border.Left + _border.Right > _width || _border.Bottom + _border.Top > _rows.Count)
                throw new ContentException(file, _borderAt.Line, _borderAt.Column, $"the border is larger than the {_width}x{_rows.Count} frame");
            var pixels = new uint[_width * _rows.Count];
            // Rows go in from the top, so pixel x of row r lands at r * _width + x; in a frame 3
            // wide, row 2 starts at index 6.
            for (var r = 0; r < _rows.Count; r++)
                _rows[r].CopyTo(pixels, r * _width);
            return new PixelFrame(file, _line, _nameColumn, _name, _width, _rows.Count, pixels, _pivot, _border);
        }

        private void CheckBeforeRows(string file, int n, ContentToken token)
        {
            if (_rows.Count > 0)
                throw new ContentException(file, n, token.Column, $"'{token.Text}' comes before the frame's rows");
        }

        /// <summary>
        /// The invariant culture makes "0.5" read the same on every machine, and NaN and infinities
        /// are refused.
        /// </summary>
        private static float Number(string file, int n, ContentToken token)
            => float.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                ? v
                : throw new ContentException(file, n, token.Column, $"expected a number, found '{token.Text}'");

        /// <summary>
        /// NumberStyles.None admits digits only, so a sign, a space or a decimal point fails, and
        /// so does a value too large for an int.
        /// </summary>
        private static int Whole(string file, int n, ContentToken token)
            => int.TryParse(token.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new ContentException(file, n, token.Column, $"expected a whole number of pixels, found '{token.Text}'");
    }
}
