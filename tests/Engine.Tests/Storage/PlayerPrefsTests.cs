/*
 * Checks the static PlayerPrefs facade, which passes its calls on to one current KeyValueStore.
 * That store is opened on first use from the data folder, chosen by path with Open, or handed over
 * with UseStore. As the current store is shared by the whole process, each test sets its own and
 * Dispose closes it.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Storage;

public class PlayerPrefsTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();
    private readonly string? _savedOverride = DataFolder.Override;

    public void Dispose()
    {
        // Closed first, so that the facade no longer holds a store in the test folder when that is
        // disposed.
        PlayerPrefs.Close();
        DataFolder.SetOverride(_savedOverride);
        _folder.Dispose();
    }

    [Fact]
    public void Used_without_Open_it_opens_the_store_file_of_the_data_folder()
    {
        DataFolder.SetOverride(_folder.Dir);
        // Drops any store left open earlier, so the first SetInt has to open one itself, from the
        // override set just above.
        PlayerPrefs.Close();

        PlayerPrefs.SetInt("Chet", 3);
        PlayerPrefs.SetString("TransInUse", "bienhinh_bingo");
        PlayerPrefs.Save();
        // The flush is written off the game thread; a clean quit waits for it like this.
        Assert.True(PlayerPrefs.WaitForSaves());

        Assert.Equal(_folder.StoreFile, PlayerPrefs.Store.FilePath);
        // A separate instance reads the file, so the facade's memory cannot answer for it.
        var onDisk = KeyValueStore.Open(_folder.StoreFile);
        Assert.Equal(3, onDisk.GetInt("Chet"));
        Assert.Equal("bienhinh_bingo", onDisk.GetString("TransInUse"));
    }

    [Fact]
    public void Open_switches_files_and_unflushed_writes_of_the_previous_store_are_dropped()
    {
        string a = _folder.File("a.kv"), b = _folder.File("b.kv");
        PlayerPrefs.Open(a);
        PlayerPrefs.SetInt("Coin", 1);
        PlayerPrefs.Save();
        // Never saved, so switching away loses it and the later return to the first file finds 1.
        PlayerPrefs.SetInt("Coin", 2);

        PlayerPrefs.Open(b);
        Assert.False(PlayerPrefs.HasKey("Coin"));
        PlayerPrefs.SetFloat("AudioValue", 1f);
        PlayerPrefs.Save();

        // There is no wait for the background writer here, yet the value saved earlier must be
        // found on reopening.
        PlayerPrefs.Open(a);
        Assert.Equal(1, PlayerPrefs.GetInt("Coin"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("AudioValue"));
        Assert.Equal(7, PlayerPrefs.GetInt("DM", 7));
        Assert.Equal("bienhinh_goccay", PlayerPrefs.GetString("TransInUse", "bienhinh_goccay"));
    }

    [Fact]
    public void UseStore_hands_the_facade_any_store()
    {
        var memory = KeyValueStore.CreateInMemory();
        PlayerPrefs.UseStore(memory);
        PlayerPrefs.SetInt("G11", 1);
        // Goes through to the supplied store: G11 disappears from it, and the store stays usable
        // for S1.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("S1", 1);
        Assert.Same(memory, PlayerPrefs.Store);
        Assert.False(memory.HasKey("G11"));
        Assert.Equal(1, memory.GetInt("S1"));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.UseStore(null!));
    }

    [Fact]
    public void Reading_existing_ints_and_floats_allocates_nothing()
    {
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        PlayerPrefs.SetInt("Coin", 5);
        PlayerPrefs.SetFloat("AudioValue", 0.75f);
        PlayerPrefs.SetString("TransInUse", "bienhinh_goccay");
        long sum = 0;
        // Warm-up, so that one-time allocations of the first calls fall outside the measurement.
        for (int i = 0; i < 10; i++) sum += PlayerPrefs.GetInt("Coin") + (long)PlayerPrefs.GetFloat("AudioValue") + PlayerPrefs.GetString("TransInUse").Length;

        // Counts this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            sum += PlayerPrefs.GetInt("Coin");
            sum += (long)PlayerPrefs.GetFloat("AudioValue", 0f);
            sum += PlayerPrefs.GetString("TransInUse").Length;
            if (PlayerPrefs.HasKey("Coin")) sum++;
        }
        // Taken before the asserts, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Uses the sum so the reads cannot be dropped as dead code. Each measured round adds 5 + 0
        // + 15 + 1 = 21, as 0.75 is cut to 0.
        Assert.True(sum > 0);
    }
}
