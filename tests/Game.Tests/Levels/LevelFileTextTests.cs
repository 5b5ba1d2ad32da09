/*
 * Writes raw bytes to a temporary level file and reads them through the loader, because a string
 * could not carry invalid UTF-8 to it. The refusal tests share a helper that expects a failure and
 * returns its exception, while the byte order mark test calls the loader itself, since it expects
 * a level back.
 */
using System.Text;
using Xunit;

namespace Kage.Game.Tests.Levels;

// A level file must be text: a binary or mis-encoded file is refused with the line and offset of the first bad
// byte, and no message ever carries a raw control character or a runaway token to the terminal.
public class LevelFileTextTests
{
    /// <summary>
    /// Fails the test if the loader accepts the bytes. A new folder for each call lets every file
    /// bear the same name.
    /// </summary>
    private static LevelFormatException Load(byte[] bytes)
    {
        var folder = Directory.CreateTempSubdirectory("kage-text-").FullName;
        var path = Path.Combine(folder, "Truc7.level");
        File.WriteAllBytes(path, bytes);
        return Assert.Throws<LevelFormatException>(() => LevelFileParser.Load(path, LevelTemplates.Default));
    }

    // (bytes after two good lines, expected line, fragment)
    public static TheoryData<byte[], int, string> NotText => new()
    {
        { new byte[] { 0x7F, 0x45, 0x4C, 0x46, 0x02, 0x01, 0x00, 0x00 }, 3, "is not a text file (a NUL byte at offset 33)" },
        { new byte[] { (byte)'w', 0xFF, 0xFE, (byte)'\n' }, 3, "is not UTF-8 text (0xFF at offset 28)" },
        { new byte[] { (byte)'\n', 0xC3, 0x28 }, 4, "is not UTF-8 text (0xC3 at offset 28)" },
    };

    [Theory]
    [MemberData(nameof(NotText))]
    public void A_file_that_is_not_text_is_refused_with_the_line_of_its_first_bad_byte(byte[] tail, int line, string fragment)
    {
        // Offsets count from 0 over the whole file, so the tail starts at 27: a NUL at index 6 of
        // the tail is reported at 33. Changing this text changes the expected offsets.
        var head = Encoding.ASCII.GetBytes("nextLevel Truc2\nworld Truc\n"); // 27 bytes
        var e = Load(head.Concat(tail).ToArray());
        Assert.Equal(line, e.Line);
        Assert.Contains(fragment, e.Problem);
    }

    [Fact]
    public void Unprintable_characters_in_a_message_are_escaped_and_a_long_token_cut_short()
    {
        // The control characters are expected as two-digit escapes and the zero-width space as a
        // four-digit one. It is not a control character to .NET, so the next check names it
        // separately.
        var e = Load(Encoding.UTF8.GetBytes("nextLevel Truc2\nworld \u0001\u001b[31mRed\u200b\n"));
        Assert.Contains("\\x01\\x1B[31mRed\\u200B", e.Message);
        Assert.DoesNotContain(e.Message, c => char.IsControl(c) || c == '\u200b');

        e = Load(Encoding.ASCII.GetBytes("nextLevel Truc2\nworld " + new string('x', 100_000) + "\n"));
        // The 40 characters above the limit leave room for what the message adds around the
        // shortened text.
        Assert.True(e.Message.Length <= LevelFormatException.MaxShown + 40, $"a message of {e.Message.Length} characters");
        Assert.EndsWith("…", e.Message);
    }

    [Fact]
    public void A_byte_order_mark_is_allowed()
    {
        // The preamble is the three-byte UTF-8 mark. If it stayed in the text it would stick to
        // the first key, so reading back nextLevel from that line shows it was dropped.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.ASCII.GetBytes("nextLevel Truc2\nworld Truc\ngrid\n#.#\n###\nend\nstart at 1.5 1.75\n")).ToArray();
        var folder = Directory.CreateTempSubdirectory("kage-text-").FullName;
        File.WriteAllBytes(Path.Combine(folder, "Truc7.level"), bytes);
        var level = LevelFileParser.Load(Path.Combine(folder, "Truc7.level"), LevelTemplates.Default, validate: false);
        Assert.Equal("Truc2", level.nextLevel);
    }
}
