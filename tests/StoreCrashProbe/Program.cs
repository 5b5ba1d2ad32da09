using Kage.Engine;

namespace Kage.StoreCrashProbe;

/// <summary>
/// Opens the store given on the command line, checks that what it holds is one consistent flush, then flushes
/// forever the way the game does, through the store's background writer: each round raises "counter" by one,
/// rewrites the keys derived from it, prints "queued N" and asks for a flush; "flushed N" is printed once the
/// writer reports the flush of round N (or a later one) on disk. At most one flush waits behind the one being
/// written, so flushes are also merged. The crash test kills this process at random moments and inspects the file.
/// Exit codes: 2 the store was damaged or inconsistent on open, 3 a flush failed, 64 bad arguments.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreCrashProbe <store file>");
            return 64;
        }

        var store = KeyValueStore.Open(args[0]);
        if (Log.LinesOf(LogLevel.Error).Count > 0) return 2;

        int counter = store.GetInt("counter");
        if (counter > 0 && !Matches(store, counter))
        {
            Console.Error.WriteLine($"inconsistent store at counter {counter}");
            return 2;
        }
        Console.WriteLine($"start {counter}");

        int start = counter;
        long reported = 0;
        while (true)
        {
            counter++;
            store.SetInt("counter", counter);
            store.SetString("text", TextFor(counter));
            store.SetFloat("half", counter * 0.5f);
            store.SetInt("slot" + (counter % 4), counter);
            Console.WriteLine($"queued {counter}");
            long ticket = store.SaveInBackground();
            // Every round changes the store, so round k of this run is ticket k.
            while (true)
            {
                long saved = store.SavedTicket;
                if (saved > reported)
                {
                    reported = saved;
                    Console.WriteLine($"flushed {start + saved}");
                }
                if (saved >= ticket - 1) break;
                if (Log.LinesOf(LogLevel.Error).Count > 0) return 3;
                Thread.Yield();
            }
        }
    }

    // The length changes from round to round so that files of different sizes follow one another.
    private static string TextFor(int counter) => $"round {counter} 忍者\n=" + new string('x', counter % 97);

    private static bool Matches(KeyValueStore store, int counter) =>
        store.GetString("text") == TextFor(counter)
        && store.GetFloat("half") == counter * 0.5f
        && store.GetInt("slot" + (counter % 4)) == counter;
}
