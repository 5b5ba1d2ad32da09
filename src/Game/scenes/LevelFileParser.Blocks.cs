/*
 * Reads the terrain block and the object lines of a level, and turns single tokens into checked
 * numbers, flags and names. ReadStatement calls in here once the current line is split into
 * _tokens; ReadGrid then walks on through _lines by itself, while ReadObject and the value readers
 * stay on that one line. Limits that depend on the grid's size wait in _levelChecks until Read
 * calls CheckLevelBounds after the last line.
 */
using System.Globalization;

namespace Kage.Game;

// The grid block, the object lines and the value readers of the level format.
public static partial class LevelFileParser
{
    private sealed partial class Reader
    {
        /// <summary>
        /// Entered with _line on the 'grid' line and left with it on the 'end' line, so the
        /// increment in Read's loop moves on to the statement after the block.
        /// </summary>
        private void ReadGrid()
        {
            int gridLine = _gridLine = _line;
            var rows = new List<string>();
            int width = -1;
            for (_line++; _line <= _lines.Length; _line++)
            {
                // Rows come from the raw line because '#' is ground here but opens a comment in
                // Tokenize. Only the right end is trimmed: a leading space is a bad character, and
                // an indented 'end' does not close the block.
                string row = _lines[_line - 1].TrimEnd();
                if (row == "end")
                {
                    if (rows.Count == 0) throw Fail(0, "the grid block has no rows");
                    // The checks below have already covered what FromRows would refuse, so a bad
                    // row is reported with its line and column instead of as an ArgumentException.
                    _grid = LevelGrid.FromRows(rows);
                    return;
                }
                // No terrain character is a letter: a word here is the next statement of a block left open.
                if (row.Length > 0 && char.IsAsciiLetter(row[0]))
                    throw Fail(1, $"the grid block opened on line {gridLine} is not closed by a line 'end' before this line");
                if (row.Length == 0) throw Fail(1, "empty grid row (every row must be as wide as the first; close the block with 'end')");
                for (int c = 0; c < row.Length; c++)
                    if (!LevelGrid.TryTileOf(row[c], out _))
                        throw Fail(c + 1, $"bad grid character '{row[c]}' (legend: {LevelGrid.Legend})");
                if (row.Length > LevelFile.MaxGridWidth)
                    throw Fail(LevelFile.MaxGridWidth + 1, $"grid row of {row.Length} cells: a level is at most {LevelFile.MaxGridWidth} cells wide");
                if (rows.Count == LevelFile.MaxGridHeight)
                    throw Fail(1, $"more than {LevelFile.MaxGridHeight} grid rows: a level is at most {LevelFile.MaxGridHeight} cells high");
                // The column is the first missing or first extra cell: against a width of 10, a
                // row of 8 is reported at column 9 and a row of 12 at column 11.
                if (width < 0) width = row.Length;
                else if (row.Length != width)
                    throw Fail(Math.Min(row.Length, width) + 1, $"ragged grid row: {row.Length} cells wide, the first row is {width}");
                rows.Add(row);
            }
            // _line is past the last line by now, so the message points at the line that opened
            // the block.
            throw Fail(gridLine, 0, "the grid block is not closed by a line 'end'");
        }

        private void ReadObject()
        {
            if (_tokens.Count < 2) throw Fail(_tokens[0].Column + _tokens[0].Text.Length, "'object' needs a template name");
            var nameToken = _tokens[1];
            if (!_templates.TryGet(nameToken.Text, out var template))
                throw Fail(nameToken.Column, $"unknown template '{nameToken.Text}' (known: {string.Join(", ", _templates.Names)})");

            var values = new Dictionary<string, float[]>(StringComparer.Ordinal);
            int i = 2;
            // Each round takes a key and its p.Count numbers. With five tokens and a two-number
            // key at i = 2, 5 - 2 - 1 = 2 numbers are left; they are read from 3 and 4, and i
            // becomes 5.
            while (i < _tokens.Count)
            {
                var key = _tokens[i];
                var p = template.Find(key.Text);
                if (p == null)
                    throw Fail(key.Column, $"unknown key '{key.Text}' for {template.Name} (keys: {string.Join(", ", template.Parameters.Select(q => q.Key))})");
                if (values.ContainsKey(key.Text)) throw Fail(key.Column, $"'{key.Text}' is given twice");
                if (_tokens.Count - i - 1 < p.Count)
                    throw Fail(key.Column, $"'{key.Text}' of {template.Name} needs {p.Count} number{(p.Count == 1 ? "" : "s")}");
                var numbers = new float[p.Count];
                for (int k = 0; k < p.Count; k++) numbers[k] = Number(_tokens[i + 1 + k], p.Range(k), $"'{key.Text}' of {template.Name}");
                values[key.Text] = numbers;
                i += 1 + p.Count;
            }
            foreach (var p in template.Parameters)
            {
                if (values.ContainsKey(p.Key)) continue;
                if (p.Required) throw Fail(0, $"object {template.Name} needs '{p.Key}' ({p.Meaning})");
                // Cloned so that placements do not share the template's own array.
                values[p.Key] = (float[])p.Defaults!.Clone();
            }
            var placement = new LevelObjectPlacement(template.Name, _line, values);
            // Runs after the defaults are filled in, so the template's check finds a value for
            // each of its keys.
            if (template.Check?.Invoke(placement) is { } problem) throw Fail(0, $"{template.Name}: {problem}");
            _objects.Add(placement);
        }

        // A number in its range; a bound that depends on the level's size is checked once the grid is known.
        private float Number(Token t, LevelValueRange range, string? what = null)
        {
            // IsFinite refuses 'NaN' and infinities, which TryParse accepts. _cameraHeight relies
            // on this, since NaN there means that the file gave no height.
            if (!float.TryParse(t.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw Fail(t.Column, $"bad number '{t.Text}'{(what != null ? " for " + what : "")}");
            what ??= $"'{_tokens[0].Text}'";
            if (range.Check(v) is { } problem) throw Fail(t.Column, $"{what} {problem}");
            // The grid may come later in the file, so the value is queued with its line and column
            // for a message that still points at it.
            if (range.AtMostLevel != LevelExtent.None) _levelChecks.Add(new LevelCheck(_line, t.Column, what, v, range));
            return v;
        }

        /// <summary>
        /// Parsed as long so that a number too big for int still gets the 'at most' message; after
        /// both range checks the cast to int cannot overflow.
        /// </summary>
        private int Whole(Token t, int max = LevelFile.MaxAmount)
        {
            if (!long.TryParse(t.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
            {
                // Digits too many for any integer: too large, not malformed.
                string digits = t.Text.TrimStart('+', '-');
                if (digits.Length > 0 && digits.All(char.IsAsciiDigit))
                    throw Fail(t.Column, t.Text[0] == '-' ? $"'{_tokens[0].Text}' cannot be negative, got {t.Text}" : $"'{_tokens[0].Text}' must be at most {max}, got {t.Text}");
                throw Fail(t.Column, $"bad number '{t.Text}': '{_tokens[0].Text}' takes whole numbers");
            }
            if (v < 0) throw Fail(t.Column, $"'{_tokens[0].Text}' cannot be negative, got {t.Text}");
            if (v > max) throw Fail(t.Column, $"'{_tokens[0].Text}' must be at most {max}, got {t.Text}");
            return (int)v;
        }

        // Values bounded by the level's width or height, checked after the whole file is read.
        private readonly record struct LevelCheck(int Line, int Column, string What, float Value, LevelValueRange Range);

        private readonly List<LevelCheck> _levelChecks = new();

        /// <summary>
        /// Needs _grid to be set, which Read ensures first. Values are checked in file order, and
        /// the first bad one fails the load.
        /// </summary>
        private void CheckLevelBounds()
        {
            foreach (var c in _levelChecks)
                if (c.Range.CheckLevel(c.Value, _grid!) is { } problem)
                    throw Fail(c.Line, c.Column, $"{c.What} {problem}");
        }

        private bool Flag(Token t) => t.Text switch
        {
            "true" => true,
            "false" => false,
            _ => throw Fail(t.Column, $"'{_tokens[0].Text}' is true or false, got '{t.Text}'"),
        };

        private string SceneName(Token t)
        {
            foreach (char c in t.Text)
                if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                    throw Fail(t.Column, $"'{t.Text}' is not a scene name (letters, digits and '_')");
            return t.Text;
        }

        /// <summary>
        /// Enum.TryParse also takes numbers, so text that starts with a digit is refused even where
        /// a member has that value. Case must match.
        /// </summary>
        private LevelWorld WorldOf(Token t) =>
            Enum.TryParse<LevelWorld>(t.Text, ignoreCase: false, out var w) && Enum.IsDefined(w) && !char.IsDigit(t.Text[0])
                ? w
                : throw Fail(t.Column, $"unknown world '{t.Text}' (Truc, Rung, Nui or Boss)");
    }
}
