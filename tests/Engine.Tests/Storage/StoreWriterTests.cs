/*
 * Drives the store's background saving from the test thread and checks the result by opening the
 * file again. SaveInBackground returns a ticket; WaitForSaves blocks until the writer is done and
 * reports success, and IsSaved and SavedTicket tell how far the disk has come. Flushes may be
 * merged, so the tests count on the last state and on the order of states, not on one write per
 * call.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Storage;

/// <summary>The store's background writer: flushes off the game thread, in order, merged, durable and retried.</summary>
public class StoreWriterTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Background_flushes_land_in_order_and_a_reader_never_sees_the_file_go_back_or_torn()
    {
        var s = KeyValueStore.Open(_folder.StoreFile);
        using var stop = new CancellationTokenSource();
        var seen = new List<int>();
        string? readerFault = null;
        // Plays another program that reads the file while it is being replaced. It stops at the
        // first fault, which the test thread reads only after Join.
        var reader = new Thread(() =>
        {
            var into = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
            while (!stop.IsCancellationRequested)
            {
                byte[] bytes;
                try { bytes = File.ReadAllBytes(_folder.StoreFile); }
                catch (FileNotFoundException) { continue; }
                // Null means the bytes decoded well; otherwise the text says what is wrong, such
                // as a torn file.
                string? reason = StoreFileFormat.Decode(bytes, into);
                if (reason != null) { readerFault = reason; return; }
                int c = into.TryGetValue("counter", out var v) ? v.Bits : 0;
                // Equal values are fine, as the file may be read twice between writes, and skipped
                // values are fine because flushes merge.
                if (seen.Count > 0 && c < seen[^1]) { readerFault = $"counter went back from {seen[^1]} to {c}"; return; }
                seen.Add(c);
            }
        });
        reader.Start();

        long last = 0;
        for (int i = 1; i <= 300; i++)
        {
            s.SetInt("counter", i);
            // The changing length gives files of different sizes, so a mix of two writes would not
            // decode.
            s.SetString("text", new string('k', i % 50));
            last = s.SaveInBackground();
        }
        Assert.True(s.WaitForSaves(TimeSpan.FromSeconds(20)));
        stop.Cancel();
        reader.Join();

        Assert.Null(readerFault);
        Assert.True(s.IsSaved(last));
        Assert.Equal(last, s.SavedTicket);
        Assert.False(s.HasUnsavedChanges);
        var onDisk = KeyValueStore.Open(_folder.StoreFile);
        Assert.Equal(300, onDisk.GetInt("counter"));
        Assert.Equal(new string('k', 300 % 50), onDisk.GetString("text"));
        // Merged flushes may leave a single write; when there were more, the backup is an earlier complete one.
        if (File.Exists(_folder.StoreFile + ".bak"))
            Assert.InRange(KeyValueStore.Open(_folder.StoreFile + ".bak").GetInt("counter"), 1, 299);
        Assert.Empty(StoreTestFolder.Errors);
    }

    [Fact]
    public void Asking_for_a_flush_on_the_game_thread_allocates_nothing_and_an_unchanged_store_asks_for_none()
    {
        var s = KeyValueStore.Open(_folder.StoreFile);
        for (int i = 0; i < 40; i++) s.SetInt("key" + i, i);
        s.SetString("TransInUse", "bienhinh_goccay");
        // Gets the first flush out of the way, so its one-time costs stay out of the measurement.
        s.SaveInBackground();
        Assert.True(s.WaitForSaves());

        long ticket = 0;
        // Counts this thread only, so what the writer thread allocates does not matter here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            s.SetInt("Coin", i);
            ticket = s.SaveInBackground();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        Assert.True(s.WaitForSaves());
        // Nothing changed since the last flush, so no new one is queued and the last ticket comes
        // back.
        Assert.Equal(ticket, s.SaveInBackground());
        Assert.Equal(199, KeyValueStore.Open(_folder.StoreFile).GetInt("Coin"));
    }

    [Fact]
    public void A_failed_background_write_is_logged_once_reported_and_retried_by_the_next_flush_even_without_changes()
    {
        string blocked = _folder.File("sub");
        var s = KeyValueStore.Open(Path.Combine(blocked, "progress.kv"));
        // A plain file now sits where the store needs a folder, so the write must fail.
        File.WriteAllText(blocked, "a file where the folder should be");
        s.SetInt("Coin", 42);

        long ticket = s.SaveInBackground();
        Assert.False(s.WaitForSaves());
        Assert.False(s.IsSaved(ticket));
        Assert.True(s.HasUnsavedChanges);
        Assert.StartsWith("STORE: cannot save " + s.FilePath, Assert.Single(StoreTestFolder.Errors));

        File.Delete(blocked);
        long retry = s.SaveInBackground();
        // The data never reached the disk, so the store asks for a new flush although no value
        // changed.
        Assert.True(retry > ticket);
        Assert.True(s.WaitForSaves());
        // Nobody in the test creates the folder, so the store must have made it itself.
        Assert.Equal(42, KeyValueStore.Open(s.FilePath!).GetInt("Coin"));
        Assert.Single(StoreTestFolder.Errors);
    }

    [Fact]
    public void A_blocking_save_after_background_ones_waits_for_them_and_writes_last()
    {
        var s = KeyValueStore.Open(_folder.StoreFile);
        for (int i = 1; i <= 50; i++)
        {
            s.SetInt("counter", i);
            s.SaveInBackground();
        }
        s.SetString("last", "blocking");
        Assert.True(s.Save());

        var onDisk = KeyValueStore.Open(_folder.StoreFile);
        Assert.Equal(50, onDisk.GetInt("counter"));
        Assert.Equal("blocking", onDisk.GetString("last"));
    }
}
