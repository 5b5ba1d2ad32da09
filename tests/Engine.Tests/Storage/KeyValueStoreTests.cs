/*
 * Checks the key-value store that keeps typed values in memory and writes them to a file on Save.
 * Most tests write through one instance, save, and read through a second one opened on the same
 * path, so that the result comes from the disk and not from memory. Others use an in-memory store
 * where only lookup rules matter. The flush tests also look at the backup, the unsaved flag and
 * the error log, which together show whether a file was written.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Storage;

public class KeyValueStoreTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Gives a fresh instance on the same path each time. Instances share nothing but the file, and
    /// a missing file is allowed.
    /// </summary>
    private KeyValueStore Reopen() => KeyValueStore.Open(_folder.StoreFile);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_survive_a_flush_and_reopen(int value)
    {
        var s = Reopen();
        s.SetInt("Coin", value);
        Assert.True(s.Save());
        Assert.Equal(value, Reopen().GetInt("Coin"));
        Assert.Empty(StoreTestFolder.Errors);
    }

    [Theory]
    [InlineData(0x00000000)] // +0
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x3F800000)] // 1
    [InlineData(0x3EAAAAAB)] // 1/3
    [InlineData(0x7F7FFFFF)] // largest finite
    [InlineData(unchecked((int)0xFF7FFFFF))] // most negative finite
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x007FFFFF)] // largest subnormal
    [InlineData(0x7F800000)] // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7FC00000)] // quiet NaN
    [InlineData(0x7FC12345)] // NaN with a payload
    [InlineData(unchecked((int)0xFFC00001))] // negative NaN with a payload
    public void Floats_survive_a_flush_and_reopen_bit_for_bit(int bits)
    {
        var s = Reopen();
        s.SetFloat("AudioValue", BitConverter.Int32BitsToSingle(bits));
        Assert.True(s.Save());
        // Compared as bits, because float equality treats +0 and -0 as the same and tells nothing
        // about a NaN's payload.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(Reopen().GetFloat("AudioValue")));
    }

    /// <summary>
    /// Keys and values that a text format could damage: line breaks and "=" that look like syntax,
    /// nul characters, an empty key, and lone surrogates, which plain UTF-8 encoding would replace.
    /// </summary>
    public static TheoryData<string, string> Strings => new()
    {
        { "TransInUse", "bienhinh_goccay" },
        { "empty", "" },
        { "", "value under the empty key" },
        { "line\nbreak=key", "value\nwith\r\nbreaks = and\ttabs" },
        { "nul\0inside", "a\0b" },
        { "忍者", "影 の 忍者 — Kage" },
        { "emoji 🥷", "🥷🗡️🌕" },
        { "lone surrogate \uD800", "\uDC00 half pair" },
        { "long", new string('x', 100_000) + "end" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_survive_a_flush_and_reopen_exactly(string key, string value)
    {
        var s = Reopen();
        s.SetString(key, value);
        Assert.True(s.Save());
        var r = Reopen();
        // GetString also returns empty text for a missing key, so only HasKey proves that an empty
        // value was stored.
        Assert.True(r.HasKey(key));
        Assert.Equal(value, r.GetString(key));
        // One entry means that a key or value with line breaks was not read back as several.
        Assert.Equal(1, r.Count);
    }

    [Fact]
    public void Keys_differing_only_in_case_are_distinct_and_each_keeps_its_type()
    {
        var s = Reopen();
        s.SetInt("Coin", 5);
        s.SetInt("coin", 7);
        s.SetFloat("COIN", 2.5f);
        s.SetString("CoIn", "x");
        s.Save();
        var r = Reopen();
        Assert.Equal(4, r.Count);
        Assert.Equal(5, r.GetInt("Coin"));
        Assert.Equal(7, r.GetInt("coin"));
        Assert.Equal(2.5f, r.GetFloat("COIN"));
        Assert.Equal("x", r.GetString("CoIn"));
        // A fifth spelling that was never written, so lookup does not fall back to a match that
        // ignores case.
        Assert.False(r.HasKey("cOIN"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_read_as_zero_empty_or_the_default()
    {
        var s = KeyValueStore.CreateInMemory();
        s.SetInt("i", 3);
        s.SetFloat("f", 1.5f);
        s.SetString("s", "text");

        Assert.False(s.HasKey("none"));
        Assert.Equal(0, s.GetInt("none"));
        Assert.Equal(0f, s.GetFloat("none"));
        Assert.Equal("", s.GetString("none"));
        Assert.Equal(9, s.GetInt("none", 9));
        Assert.Equal(0.25f, s.GetFloat("none", 0.25f));
        Assert.Equal("d", s.GetString("none", "d"));

        // Another type counts as missing and is not converted: 1.5 read as an int gives 0, not 1.
        // A default passed by the caller is returned in the same way.
        Assert.Equal(0, s.GetInt("f"));
        Assert.Equal(0, s.GetInt("s"));
        Assert.Equal(0f, s.GetFloat("i"));
        Assert.Equal(0f, s.GetFloat("s"));
        Assert.Equal("", s.GetString("i"));
        Assert.Equal(4, s.GetInt("s", 4));
        Assert.Equal("d", s.GetString("f", "d"));
        Assert.Null(s.KindOf("none"));
        Assert.Equal(StoreValueKind.Float, s.KindOf("f"));
    }

    [Fact]
    public void A_write_of_another_type_replaces_the_key_and_survives_reopen()
    {
        var s = Reopen();
        s.SetInt("k", 12);
        // Saved in between, so the file already holds the int and the second flush has to replace
        // it there too.
        s.Save();
        s.SetString("k", "now a string");
        s.Save();
        var r = Reopen();
        Assert.Equal(StoreValueKind.String, r.KindOf("k"));
        Assert.Equal("now a string", r.GetString("k"));
        Assert.Equal(0, r.GetInt("k"));
        // The key has one entry whatever its type; the int is gone and not hidden behind the
        // string.
        Assert.Equal(1, r.Count);
    }

    [Fact]
    public void A_null_string_is_stored_as_empty_and_a_null_key_is_refused()
    {
        var s = KeyValueStore.CreateInMemory();
        s.SetString("s", null);
        Assert.True(s.HasKey("s"));
        // The key exists with empty text, so the caller's default is not used.
        Assert.Equal("", s.GetString("s", "default"));
        Assert.Throws<ArgumentNullException>(() => s.SetInt(null!, 1));
        // Reading with a null key throws as well; it is not treated as a missing key.
        Assert.Throws<ArgumentNullException>(() => s.GetInt(null!));
        Assert.Throws<ArgumentException>(() => KeyValueStore.Open(" "));
    }

    [Fact]
    public void Writes_after_the_last_flush_are_lost_on_reopen_and_flushed_ones_are_kept()
    {
        var s = Reopen();
        s.SetInt("Coin", 100);
        s.SetString("TransInUse", "bienhinh_goccay");
        s.Save();
        s.SetInt("Coin", 250);
        s.SetInt("Theme", 2);

        // Opened while the first instance still has unsaved changes, so it sees only the flush:
        // Coin is 100, not 250, and Theme is absent.
        var r = Reopen();
        Assert.Equal(100, r.GetInt("Coin"));
        Assert.Equal("bienhinh_goccay", r.GetString("TransInUse"));
        Assert.False(r.HasKey("Theme"));
        // The first instance still holds its unflushed values in memory.
        Assert.Equal(250, s.GetInt("Coin"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_any_log_line()
    {
        var s = Reopen();
        Assert.Equal(0, s.Count);
        Assert.Empty(Log.Lines);
        // Opening alone creates no file; the first one appears with a flush.
        Assert.False(File.Exists(_folder.StoreFile));
    }

    [Fact]
    public void Each_flush_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        var s = Reopen();
        s.SetInt("Coin", 1);
        s.Save();
        // The first flush had no earlier file to keep, so there is no backup yet.
        Assert.False(File.Exists(s.BackupPath));
        s.SetInt("Coin", 2);
        s.Save();
        s.SetInt("Coin", 3);
        s.Save();

        Assert.Equal(3, Reopen().GetInt("Coin"));
        // Only one generation is kept: after 1, 2, 3 the file holds 3 and the backup 2. The backup
        // opens as a normal store.
        Assert.Equal(2, KeyValueStore.Open(s.BackupPath!).GetInt("Coin"));
        // The full listing is compared, so any leftover temporary file would fail here.
        Assert.Equal(new[] { "progress.kv", "progress.kv.bak" },
            Directory.GetFiles(_folder.Dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Writing_the_values_already_held_changes_nothing_and_the_flush_is_skipped()
    {
        var s = Reopen();
        s.SetInt("Coin", 1);
        s.SetFloat("nan", float.NaN);
        s.Save();
        s.SetInt("Coin", 2);
        s.Save(); // backup now holds Coin = 1

        s.SetInt("Coin", 2);
        // NaN never equals itself, so an ordinary comparison would see a change at every write;
        // the store has to compare bits.
        s.SetFloat("nan", float.NaN);
        Assert.False(s.HasUnsavedChanges);
        // Having nothing to write counts as success.
        Assert.True(s.Save());
        // A real flush would have moved the current file into the backup, making this 2. Still 1
        // means that nothing was written.
        Assert.Equal(1, KeyValueStore.Open(s.BackupPath!).GetInt("Coin"));

        // -0 differs from +0 in its bits, so it is a real change.
        s.SetFloat("zero", 0f);
        s.Save();
        s.SetFloat("zero", -0f);
        Assert.True(s.HasUnsavedChanges);
    }

    [Fact]
    public void A_failed_flush_logs_one_error_keeps_the_values_and_succeeds_once_the_folder_is_usable()
    {
        string blocked = _folder.File("sub");
        // Opened before the obstacle is made, so this is just a missing file and logs nothing. The
        // file then put at "sub" keeps the folder from being created, which makes the save fail.
        var s = KeyValueStore.Open(Path.Combine(blocked, "progress.kv"));
        File.WriteAllText(blocked, "a file where the folder should be");
        s.SetInt("Coin", 42);

        Assert.False(s.Save());
        var error = Assert.Single(StoreTestFolder.Errors);
        Assert.StartsWith("STORE: cannot save " + s.FilePath, error);
        Assert.Equal(42, s.GetInt("Coin"));
        // The flag has to stay set after a failure; otherwise the next Save would skip the write
        // and the value would never reach the disk.
        Assert.True(s.HasUnsavedChanges);

        File.Delete(blocked);
        // The same instance tries again without a new write, and this time the missing folder is
        // created.
        Assert.True(s.Save());
        Assert.Equal(42, KeyValueStore.Open(s.FilePath!).GetInt("Coin"));
        // Still the one error from the failed attempt; the successful save adds none.
        Assert.Single(StoreTestFolder.Errors);
    }

    [Fact]
    public void DeleteAll_empties_the_store_and_the_file_at_the_next_flush()
    {
        var s = Reopen();
        s.SetInt("a", 1);
        s.SetString("b", "x");
        s.Save();
        // Empties the memory at once, but the file keeps its old entries until the next Save.
        s.DeleteAll();
        Assert.Equal(0, s.Count);
        s.Save();
        Assert.Equal(0, Reopen().Count);
    }

    [Fact]
    public void An_in_memory_store_saves_without_writing_anything()
    {
        var s = KeyValueStore.CreateInMemory();
        s.SetInt("a", 1);
        // Save succeeds and clears the unsaved flag although there is no path to write to, so
        // callers need no special case.
        Assert.True(s.Save());
        Assert.Null(s.FilePath);
        Assert.False(s.HasUnsavedChanges);
    }
}
