/*
 * Turns the bytes or text of a level into a LevelFile. Load reads the file and Text decodes it;
 * Parse then gives the text to a new Reader, whose Read splits each line into tokens and lets
 * ReadStatement store the values in fields. Statements may come in any order, so whatever needs
 * the grid is checked after the last line. Only then is the LevelFile built, and LevelValidator
 * looks at it last, if asked to.
 */
using System.Globalization;
using System.Numerics;

namespace Kage.Game;

// Reads the line-based level format described in content/levels/README.md. Every problem fails the load with a
// LevelFormatException naming the file, the line, the column where it helps, and what is wrong.
public static partial class LevelFileParser
{
    // Level files carry this extension; the file name without it is the scene name.
    public const string Extension = ".level";

    // validate: false skips the checks of LevelValidator (tests that need a level the loader would refuse). A file
    // is one of the game's levels and must hold an exit; text parsed on its own is a stage and need not.
    public static LevelFile Load(string path, LevelTemplateRegistry templates, bool validate = true)
    {
        string file = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            // The size is tested before the read so that a huge file is never loaded into memory;
            // the limit, 8 << 20, is 8,388,608 bytes. A missing file throws an IOException here
            // and is reported by the catch below, which lets the size error through because
            // LevelFormatException is not an IOException.
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes) throw new LevelFormatException(file, 0, 0, $"is {size} bytes long; a level file is text of at most {MaxFileBytes} bytes");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(file, 0, 0, $"cannot be read: {e.Message}");
        }
        // Validation is held back here so that it runs once, below, with the exit required.
        var level = Parse(file, Text(file, bytes), templates, validate: false);
        if (validate) LevelValidator.Check(level, templates, exitRequired: true);
        return level;
    }

    // Larger than the largest grid with its objects.
    public const int MaxFileBytes = 8 << 20;

    /// <summary>
    /// Throws on malformed bytes instead of replacing them with U+FFFD; the catch in Text depends
    /// on that.
    /// </summary>
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // The file as text: UTF-8 (a byte-order mark allowed), with no NUL byte; anything else is not a level file.
    internal static string Text(string file, byte[] bytes)
    {
        // NUL is valid UTF-8, so the strict decoder would let it through.
        int nul = Array.IndexOf(bytes, (byte)0);
        if (nul >= 0) throw new LevelFormatException(file, LineAt(bytes, nul), 0, $"is not a text file (a NUL byte at offset {nul})");
        try
        {
            var text = StrictUtf8.GetString(bytes);
            // GetString keeps a byte-order mark as a character, which would otherwise become part
            // of the first word.
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (System.Text.DecoderFallbackException e)
        {
            int at = Math.Max(0, e.Index);
            string shown = e.BytesUnknown is { Length: > 0 } b ? $"0x{b[0]:X2}" : "a byte";
            throw new LevelFormatException(file, LineAt(bytes, at), 0, $"is not UTF-8 text ({shown} at offset {at})");
        }
    }

    private static int LineAt(byte[] bytes, int offset)
    {
        int line = 1;
        for (int i = 0; i < offset && i < bytes.Length; i++) if (bytes[i] == (byte)'\n') line++;
        return line;
    }

    public static LevelFile Parse(string fileName, string text, LevelTemplateRegistry templates, bool validate = true)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(templates);
        var level = new Reader(fileName, text, templates).Read();
        if (validate) LevelValidator.Check(level, templates, exitRequired: false);
        return level;
    }

    /// <summary>
    /// A word of the current line with its 1-based column. Tokenize never makes an empty one, so
    /// Text[0] can be read without a test.
    /// </summary>
    private readonly record struct Token(string Text, int Column);

    private sealed partial class Reader
    {
        private readonly string _file;
        private readonly string[] _lines;
        private readonly LevelTemplateRegistry _templates;
        /// <summary>
        /// Maps each key that may appear once to the line that gave it, for the message about a
        /// repeat.
        /// </summary>
        private readonly Dictionary<string, int> _seen = new(StringComparer.Ordinal);
        private readonly List<LevelObjectPlacement> _objects = new();
        /// <summary>
        /// Holds the current line only: Tokenize clears and refills it, so anything needed later
        /// must be copied out, as _startLine and LevelCheck do.
        /// </summary>
        private readonly List<Token> _tokens = new();
        /// <summary>
        /// The 1-based current line, so its text is _lines[_line - 1]. Read and ReadGrid both
        /// advance it, and Fail reports it.
        /// </summary>
        private int _line;

        /// <summary>
        /// Null in _next, _world, _grid or _start means that the statement has not been seen; Read
        /// refuses a level that lacks one.
        /// </summary>
        private string? _next;
        private int _nextLine, _nextColumn;
        private LevelWorld? _world;
        /// <summary>
        /// Read passes these on even when the file is silent, so these defaults take effect and not
        /// the initializers in LevelFile; change both together.
        /// </summary>
        private int _minCoinNho = 1, _maxCoinNho = 3, _minCoinTo = 5, _maxCoinTo = 11, _minDM = 1, _maxDM = 2;
        private int _checkCoin, _checkDm;
        private bool _canCheck, _lvBoss;
        private float _follow = LevelFile.DefaultFollowSpeed, _cameraHeight = float.NaN, _cameraSize = LevelFile.DefaultCameraSize;
        private LevelGrid? _grid;
        private int _gridLine;
        private Vector2? _start;
        private int _startLine;

        public Reader(string file, string text, LevelTemplateRegistry templates)
        {
            _file = file;
            _lines = text.Replace("\r\n", "\n").Split('\n');
            // A final line feed leaves an empty last entry, which is dropped so that it does not
            // count as a line. Empty text leaves no lines at all.
            if (_lines.Length > 0 && _lines[^1].Length == 0) Array.Resize(ref _lines, _lines.Length - 1);
            _templates = templates;
        }

        public LevelFile Read()
        {
            for (_line = 1; _line <= _lines.Length; _line++)
            {
                Tokenize(_lines[_line - 1]);
                if (_tokens.Count == 0) continue;
                ReadStatement();
            }
            int end = Math.Max(1, _lines.Length);
            if (_world == null) throw Fail(end, 0, "missing the world: add a line 'world Truc' (Truc, Rung, Nui or Boss)");
            if (_next == null) throw Fail(end, 0, "missing the next level: add a line 'nextLevel NAME'");
            if (_grid == null) throw Fail(end, 0, "missing the terrain: add a 'grid' block closed by 'end'");
            if (_start == null) throw Fail(end, 0, "missing the start point: add a line 'start at X Y'");
            // These checks use _grid and so must follow the null tests above. The start point must
            // be in the open, while an object may sit inside ground.
            CheckInsideGrid(_startLine, "the start point", _start.Value, mustBeOpen: true);
            foreach (var o in _objects) CheckInsideGrid(o.Line, $"object {o.Template}", o.Position, mustBeOpen: false);
            CheckLevelBounds();

            var level = new LevelFile
            {
                FileName = _file,
                currentLevel = Path.GetFileNameWithoutExtension(_file),
                nextLevel = _next,
                NextLevelLine = _nextLine,
                NextLevelColumn = _nextColumn,
                World = _world.Value,
                minCoinNho = _minCoinNho, maxCoinNho = _maxCoinNho,
                minCoinTo = _minCoinTo, maxCoinTo = _maxCoinTo,
                minDM = _minDM, maxDM = _maxDM,
                checkCoin = _checkCoin, checkDm = _checkDm,
                canCheck = _canCheck, lvBoss = _lvBoss,
                FollowSpeed = _follow, CameraHeight = _cameraHeight, CameraSize = _cameraSize,
                Grid = _grid,
                Start = _start.Value,
                Objects = _objects.ToArray(),
                GridLine = _gridLine,
            };
            return level;
        }

        /// <summary>
        /// 'grid' and 'start' register themselves through Once and 'object' may repeat; other keys
        /// pass Once before the second switch. A new key belongs there, with Expect ahead of its
        /// reader, because the readers index _tokens without testing the count.
        /// </summary>
        private void ReadStatement()
        {
            var key = _tokens[0];
            switch (key.Text)
            {
                case "grid": Once(key); Expect(1); ReadGrid(); return;
                case "start": Once(key); ReadStart(); return;
                case "object": ReadObject(); return;
                case "end": throw Fail(key.Column, "'end' without a 'grid' block before it");
            }
            Once(key);
            switch (key.Text)
            {
                case "nextLevel": Expect(2); _next = SceneName(_tokens[1]); (_nextLine, _nextColumn) = (_line, _tokens[1].Column); break;
                case "world": Expect(2); _world = WorldOf(_tokens[1]); break;
                case "coinNho": Expect(3); (_minCoinNho, _maxCoinNho) = Range(); break;
                case "coinTo": Expect(3); (_minCoinTo, _maxCoinTo) = Range(); break;
                case "dm": Expect(3); (_minDM, _maxDM) = Range(); break;
                case "checkCoin": Expect(2); _checkCoin = Whole(_tokens[1]); break;
                case "checkDm": Expect(2); _checkDm = Whole(_tokens[1]); break;
                case "canCheck": Expect(2); _canCheck = Flag(_tokens[1]); break;
                case "lvBoss": Expect(2); _lvBoss = Flag(_tokens[1]); break;
                case "followSpeed": Expect(2); _follow = Number(_tokens[1], LevelFile.FollowSpeedRange); break;
                case "cameraHeight": Expect(2); _cameraHeight = Number(_tokens[1], LevelFile.CameraHeightRange); break;
                case "cameraSize": Expect(2); _cameraSize = Number(_tokens[1], LevelFile.CameraSizeRange); break;
                case "currentLevel": throw Fail(key.Column, "currentLevel is the file's name and cannot be set in the file");
                default: throw Fail(key.Column, $"unknown key '{key.Text}'");
            }
        }

        // A key that may appear once.
        private void Once(Token key)
        {
            if (_seen.TryGetValue(key.Text, out int first)) throw Fail(key.Column, $"'{key.Text}' is given twice (first on line {first})");
            _seen[key.Text] = _line;
        }

        /// <summary>
        /// The count includes the keyword, so Expect(3) means two values. 'dm 1' fails at column 5,
        /// just past the last word, and 'dm 1 2 7' at column 8, on the first extra one.
        /// </summary>
        private void Expect(int count)
        {
            if (_tokens.Count < count)
                throw Fail(_tokens[^1].Column + _tokens[^1].Text.Length, $"'{_tokens[0].Text}' needs {count - 1} value{(count == 2 ? "" : "s")}, got {_tokens.Count - 1}");
            if (_tokens.Count > count)
                throw Fail(_tokens[count].Column, $"unexpected '{_tokens[count].Text}' after the value{(count == 2 ? "" : "s")} of '{_tokens[0].Text}'");
        }

        /// <summary>
        /// Reads tokens 1 and 2, so Expect(3) must come first. Equal bounds pass; '4 3' fails at
        /// the column of the 4.
        /// </summary>
        private (int, int) Range()
        {
            int lo = Whole(_tokens[1]), hi = Whole(_tokens[2]);
            if (lo > hi) throw Fail(_tokens[1].Column, $"range of '{_tokens[0].Text}': lower bound {lo} is above upper bound {hi}");
            return (lo, hi);
        }

        private void ReadStart()
        {
            // Tested before Expect so that a wrong form gets the message that shows how to write
            // the line.
            if (_tokens.Count < 2 || _tokens[1].Text != LevelTemplate.PositionKey)
                throw Fail(_tokens.Count < 2 ? 0 : _tokens[1].Column, "the start point is written 'start at X Y'");
            Expect(4);
            _start = new Vector2(Number(_tokens[2], LevelValueRange.Any), Number(_tokens[3], LevelValueRange.Any));
            _startLine = _line;
        }

        /// <summary>
        /// The outer edges count as inside: in a grid 20 wide, x = 20 passes and 20.5 fails. A
        /// point exactly on top of a ground cell is open, because y = 3 falls in row 3, above the
        /// ground in row 2.
        /// </summary>
        private void CheckInsideGrid(int line, string what, Vector2 p, bool mustBeOpen)
        {
            var g = _grid!;
            if (p.X < 0 || p.Y < 0 || p.X > g.Width || p.Y > g.Height)
                throw Fail(line, 0, $"{what} ({Show(p.X)}, {Show(p.Y)}) is outside the grid (x 0..{g.Width}, y 0..{g.Height})");
            if (mustBeOpen && g.IsSolidAt(p.X, p.Y))
                throw Fail(line, 0, $"{what} ({Show(p.X)}, {Show(p.Y)}) is inside the ground");
        }

        private static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

        /// <summary>
        /// A '#' ends the line even within a word, so 'dm 1#x' gives 'dm' and '1'. Blank and
        /// comment lines leave no tokens, and Read skips them.
        /// </summary>
        private void Tokenize(string raw)
        {
            _tokens.Clear();
            int i = 0;
            while (i < raw.Length)
            {
                char c = raw[i];
                if (c == '#') break;
                if (char.IsWhiteSpace(c)) { i++; continue; }
                int start = i;
                while (i < raw.Length && !char.IsWhiteSpace(raw[i]) && raw[i] != '#') i++;
                _tokens.Add(new Token(raw[start..i], start + 1));
            }
        }

        /// <summary>
        /// Returns the exception rather than throwing it, so that callers can write 'throw
        /// Fail(...)' inside an expression, as Flag and WorldOf do.
        /// </summary>
        private LevelFormatException Fail(int column, string problem) => new(_file, _line, column, problem);
        /// <summary>
        /// For checks made once _line has moved on from the line at fault.
        /// </summary>
        private LevelFormatException Fail(int line, int column, string problem) => new(_file, line, column, problem);
    }
}
