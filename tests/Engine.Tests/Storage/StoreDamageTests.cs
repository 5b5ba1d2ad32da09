/*
 * Checks how KeyValueStore.Open recovers when the store file, its backup or both are damaged,
 * missing or unreadable. A test first calls WriteFileAndBackup, which leaves Coin = 20 in the file
 * and Coin = 10 in the backup. It then spoils the folder, often with bytes from Apply, opens the
 * store again and looks at the values, the log and the files left behind. The Coin value shows
 * which copy was read. The log is static and shared with the store, so it is cleared before the
 * step whose lines are counted.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Storage;

public class StoreDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees files left by
    /// another.
    /// </summary>
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Main => _folder.StoreFile;
    private string Backup => Main + ".bak";
    private string Aside => Main + ".damaged";

    // Two flushes: the backup holds the first ("Coin" = 10), the file the second ("Coin" = 20).
    private byte[] WriteFileAndBackup()
    {
        var s = KeyValueStore.Open(Main);
        s.SetInt("Coin", 10);
        s.SetFloat("AudioValue", 0.5f);
        s.SetString("TransInUse", "bienhinh_goccay");
        s.Save();
        s.SetInt("Coin", 20);
        s.Save();
        // Drops whatever these flushes logged, so that a later Assert.Single counts only lines
        // from the Open under test.
        Log.Clear();
        return File.ReadAllBytes(Main);
    }

    public enum Damage
    {
        Empty, CutInsideMagic, CutInsideHeader, CutInsideBody, CutInsideChecksum, LastByteMissing,
        ZeroFilled, RandomGarbage, FlippedBodyByte, FlippedChecksumByte, WrongMagic, WrongVersion, TrailingByte,
        HugeBodyLength,
    }

    /// <summary>
    /// Returns a spoiled copy and leaves the good bytes untouched, because callers go on using
    /// them, for example for a second kind of damage or for their length.
    /// </summary>
    private static byte[] Apply(Damage damage, byte[] good)
    {
        byte[] b = (byte[])good.Clone();
        switch (damage)
        {
            case Damage.Empty: return [];
            case Damage.CutInsideMagic: return good[..5];
            case Damage.CutInsideHeader: return good[..15];
            // Half the length lies past the header, so the header still reads well and only the
            // body comes up short.
            case Damage.CutInsideBody: return good[..(good.Length / 2)];
            case Damage.CutInsideChecksum: return good[..(good.Length - 10)];
            case Damage.LastByteMissing: return good[..^1];
            // Keeps the full length, so the size gives nothing away and the header check has to
            // catch it.
            case Damage.ZeroFilled: return new byte[good.Length];
            // The fixed seed gives the same garbage on each run, so the expected reason stays
            // stable.
            case Damage.RandomGarbage: new System.Random(7).NextBytes(b); return b;
            // XOR with a non-zero mask is certain to change the byte. Byte 30 lies in the body, so
            // header and length still pass and only the checksum can notice.
            case Damage.FlippedBodyByte: b[30] ^= 0x01; return b;
            case Damage.FlippedChecksumByte: b[^1] ^= 0x80; return b;
            case Damage.WrongMagic: b[0] = (byte)'X'; return b;
            // Byte 8 follows the magic and holds the version, which is why the expected reason
            // ends in 9.
            case Damage.WrongVersion: b[8] = 9; return b;
            case Damage.TrailingByte: return [.. good, 0];
            // Byte 19 belongs to the stored body length. With 0x7F there the length claims far
            // more than the file holds, and this must end as "truncated".
            case Damage.HugeBodyLength: b[19] = 0x7F; return b;
            default: throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    [Theory]
    [InlineData(Damage.Empty, "empty file")]
    [InlineData(Damage.CutInsideMagic, "truncated")]
    [InlineData(Damage.CutInsideHeader, "truncated")]
    [InlineData(Damage.CutInsideBody, "truncated")]
    [InlineData(Damage.CutInsideChecksum, "truncated")]
    [InlineData(Damage.LastByteMissing, "truncated")]
    [InlineData(Damage.ZeroFilled, "wrong header")]
    [InlineData(Damage.RandomGarbage, "wrong header")]
    [InlineData(Damage.FlippedBodyByte, "checksum mismatch")]
    [InlineData(Damage.FlippedChecksumByte, "checksum mismatch")]
    [InlineData(Damage.WrongMagic, "wrong header")]
    [InlineData(Damage.WrongVersion, "unsupported format version 9")]
    [InlineData(Damage.TrailingByte, "unexpected data after the end")]
    [InlineData(Damage.HugeBodyLength, "truncated")]
    public void A_damaged_file_is_kept_aside_and_the_backup_is_used_with_one_error_line(Damage damage, string reason)
    {
        byte[] bad = Apply(damage, WriteFileAndBackup());
        File.WriteAllBytes(Main, bad);

        var s = KeyValueStore.Open(Main);

        // 10 can only come from the backup, as the spoiled file was made from the bytes that held
        // 20.
        Assert.Equal(10, s.GetInt("Coin"));
        Assert.Equal(0.5f, s.GetFloat("AudioValue"));
        Assert.Equal("bienhinh_goccay", s.GetString("TransInUse"));
        var error = Assert.Single(StoreTestFolder.Errors);
        Assert.Equal($"STORE: {Main} is damaged ({reason}); kept as {Aside}; using the backup {Backup}", error);
        // The copy kept aside must match the damaged bytes exactly, and the main path must be free
        // afterwards: the file is moved, not copied.
        Assert.Equal(bad, File.ReadAllBytes(Aside));
        Assert.False(File.Exists(Main));

        // The next flush writes the recovered values back even without a change, and the backup stays good.
        Assert.True(s.Save());
        Log.Clear();
        Assert.Equal(10, KeyValueStore.Open(Main).GetInt("Coin"));
        // The damaged file was moved away, so this flush had no earlier file to turn into a
        // backup, and the one holding 10 must survive it.
        Assert.Equal(10, KeyValueStore.Open(Backup).GetInt("Coin"));
        Assert.Empty(StoreTestFolder.Errors);
    }

    [Theory]
    [InlineData(Damage.ZeroFilled)]
    [InlineData(Damage.CutInsideBody)]
    [InlineData(Damage.FlippedBodyByte)]
    public void A_damaged_file_without_a_backup_gives_an_empty_store_with_one_error_line(Damage damage)
    {
        byte[] bad = Apply(damage, WriteFileAndBackup());
        // Leaves Open nothing to fall back on, so it has to start empty instead of failing.
        File.Delete(Backup);
        File.WriteAllBytes(Main, bad);

        var s = KeyValueStore.Open(Main);

        Assert.Equal(0, s.Count);
        var error = Assert.Single(StoreTestFolder.Errors);
        Assert.StartsWith($"STORE: {Main} is damaged (", error);
        Assert.EndsWith("there is no backup, starting empty", error);
        Assert.Equal(bad, File.ReadAllBytes(Aside));
    }

    [Fact]
    public void When_file_and_backup_are_both_damaged_the_store_is_empty_and_both_are_kept_aside()
    {
        byte[] good = WriteFileAndBackup();
        File.WriteAllBytes(Main, Apply(Damage.ZeroFilled, good));
        // The backup is spoiled in another way than the file, so "truncated" in the error can only
        // describe the backup.
        File.WriteAllBytes(Backup, Apply(Damage.LastByteMissing, good));

        var s = KeyValueStore.Open(Main);

        Assert.Equal(0, s.Count);
        // Two damaged files still give one error line, which names both.
        var error = Assert.Single(StoreTestFolder.Errors);
        Assert.Contains(Main, error);
        Assert.Contains("its backup " + Backup + " is damaged too (truncated)", error);
        Assert.True(File.Exists(Aside));
        Assert.True(File.Exists(Backup + ".damaged"));

        // Starting over works and the first new flush makes a valid file again.
        s.SetInt("Coin", 1);
        Assert.True(s.Save());
        Log.Clear();
        // Reads the file through a new store, so the value comes from disk and not from the memory
        // of the first one.
        Assert.Equal(1, KeyValueStore.Open(Main).GetInt("Coin"));
        Assert.Empty(StoreTestFolder.Errors);
    }

    [Fact]
    public void An_earlier_damaged_copy_is_not_overwritten()
    {
        byte[] good = WriteFileAndBackup();
        // Takes the usual name beforehand, which forces Open to pick the next free one, ending in
        // ".2".
        File.WriteAllText(Aside, "an older damaged copy");
        File.WriteAllBytes(Main, Apply(Damage.ZeroFilled, good));

        KeyValueStore.Open(Main);

        Assert.Equal("an older damaged copy", File.ReadAllText(Aside));
        // Zero filling keeps the length, so an equal length shows that the new damaged file landed
        // here whole.
        Assert.Equal(good.Length, new FileInfo(Aside + ".2").Length);
        Assert.Contains("kept as " + Aside + ".2", Assert.Single(StoreTestFolder.Errors));
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_the_backup_and_never_replaces_it()
    {
        WriteFileAndBackup();
        File.Delete(Main);
        Directory.CreateDirectory(Main); // a folder where the file should be: it cannot be read nor moved as a file

        var s = KeyValueStore.Open(Main);

        Assert.Equal(10, s.GetInt("Coin"));
        var error = Assert.Single(StoreTestFolder.Errors);
        Assert.StartsWith($"STORE: {Main} is damaged (unreadable", error);
        Assert.EndsWith("using the backup " + Backup, error);

        // Saving cannot replace the folder; the failure is logged and the backup is left as it was.
        s.SetInt("Coin", 11);
        Assert.False(s.Save());
        // One line comes from Open and one from the failed Save.
        Assert.Equal(2, StoreTestFolder.Errors.Count);
        // Still 10 and not 11: a failed flush must not touch the only good copy.
        Assert.Equal(10, KeyValueStore.Open(Backup).GetInt("Coin"));
    }

    [Fact]
    public void A_missing_file_with_a_valid_backup_uses_the_backup_without_an_error()
    {
        WriteFileAndBackup();
        File.Delete(Main);

        var s = KeyValueStore.Open(Main);

        Assert.Equal(10, s.GetInt("Coin"));
        Assert.Empty(StoreTestFolder.Errors);
        // A missing file is milder than a damaged one: it gives one warning that names the file,
        // and no error.
        Assert.Contains(Main, Assert.Single(Log.LinesOf(LogLevel.Warning)));
        // Nothing was set since Open, yet the store counts as changed, because the recovered
        // values are not in the main file until the next flush.
        Assert.True(s.HasUnsavedChanges);
    }

    [Fact]
    public void A_stale_temporary_file_from_an_interrupted_flush_is_ignored_and_replaced()
    {
        WriteFileAndBackup();
        File.WriteAllText(Main + ".tmp", "half-written");

        var s = KeyValueStore.Open(Main);
        Assert.Equal(20, s.GetInt("Coin"));
        // No line of any level may appear: a leftover temporary file is not worth a warning.
        Assert.Empty(Log.Lines);

        s.SetInt("Coin", 30);
        Assert.True(s.Save());
        Assert.False(File.Exists(Main + ".tmp"));
        Assert.Equal(30, KeyValueStore.Open(Main).GetInt("Coin"));
    }
}
