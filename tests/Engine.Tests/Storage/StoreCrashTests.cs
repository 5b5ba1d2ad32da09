using System.Diagnostics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Storage;

/// <summary>
/// Kills a process that flushes a store in a tight loop through its background writer at random moments, then
/// checks after every kill that the file is valid, holds one consistent flush, and has lost nothing that the
/// process saw flushed.
/// </summary>
public class StoreCrashTests : IDisposable
{
    private const int Kills = 8;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_store_killed_mid_flush_keeps_every_flushed_value_and_stays_consistent()
    {
        string probe = ProbeProgram();
        var random = new System.Random(20240613);
        int previous = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            var run = ProbeRun.Start(probe, _folder.StoreFile);
            try
            {
                Assert.True(run.WaitForFirstFlush(StartTimeout), $"probe run {kill} did not flush: {run.Output}");
                Assert.Equal(previous, run.StartedAt);
                Thread.Sleep(random.Next(0, 60));
            }
            finally
            {
                run.Kill();
            }

            int lastReported = run.LastFlushed, lastQueued = run.LastQueued;
            Log.Clear();
            var store = KeyValueStore.Open(_folder.StoreFile);
            Assert.Empty(StoreTestFolder.Errors);

            // Flushes asked for but not yet reported may or may not have landed; nothing reported is lost, and
            // nothing newer than the last flush asked for can be there.
            int counter = store.GetInt("counter");
            Assert.InRange(counter, lastReported, lastQueued);
            Assert.True(counter >= previous);
            Assert.Equal(ExpectedText(counter), store.GetString("text"));
            Assert.Equal(counter * 0.5f, store.GetFloat("half"));
            Assert.Equal(counter, store.GetInt("slot" + (counter % 4)));
            previous = counter;
        }

        Assert.True(previous > Kills, $"only {previous} flushes in {Kills} runs");
    }

    // Same rule as the probe's.
    private static string ExpectedText(int counter) => $"round {counter} 忍者\n=" + new string('x', counter % 97);

    private static string ProbeProgram()
    {
        string recorded = Path.Combine(AppContext.BaseDirectory, "StoreCrashProbe.path");
        if (File.Exists(recorded))
        {
            string path = File.ReadAllText(recorded).Trim();
            if (File.Exists(path)) return path;
        }

        // Fallback: the probe's usual output folder, under the same configuration and framework folders as ours.
        var ours = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = ours.Name, configuration = ours.Parent!.Name;
        for (var dir = ours; dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "StoreCrashProbe", "bin", configuration, framework, "StoreCrashProbe.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"StoreCrashProbe.dll not found (looked at {recorded} and above {ours.FullName})");
    }

    private sealed class ProbeRun
    {
        private readonly Process _process;
        private readonly ManualResetEventSlim _flushed = new();
        private readonly System.Text.StringBuilder _output = new();
        private int _lastFlushed = -1;
        private int _lastQueued = -1;
        private int _startedAt = -1;

        private ProbeRun(Process process) => _process = process;

        public int LastFlushed => Volatile.Read(ref _lastFlushed);
        public int LastQueued => Volatile.Read(ref _lastQueued);
        public int StartedAt => Volatile.Read(ref _startedAt);

        public string Output
        {
            get { lock (_output) return _output.ToString(); }
        }

        public static ProbeRun Start(string probe, string storeFile)
        {
            var info = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(probe);
            info.ArgumentList.Add(storeFile);
            var run = new ProbeRun(new Process { StartInfo = info });
            run._process.OutputDataReceived += (_, e) => run.OnLine(e.Data);
            run._process.ErrorDataReceived += (_, e) => run.Record(e.Data);
            run._process.Start();
            run._process.BeginOutputReadLine();
            run._process.BeginErrorReadLine();
            return run;
        }

        public bool WaitForFirstFlush(TimeSpan timeout)
        {
            var until = DateTime.UtcNow + timeout;
            while (DateTime.UtcNow < until)
            {
                if (_flushed.Wait(50)) return true;
                if (_process.HasExited) return _flushed.IsSet;
            }
            return false;
        }

        public void Kill()
        {
            try
            {
                _process.Kill();
            }
            catch (InvalidOperationException)
            {
                // Already exited.
            }
            // Also waits until the redirected output has been read to its end.
            _process.WaitForExit();
            _process.Dispose();
        }

        private void OnLine(string? line)
        {
            if (line == null) return;
            // A line cut short by the kill can only be a prefix of the last one, so the highest count is kept.
            if (line.StartsWith("flushed ", StringComparison.Ordinal))
            {
                if (int.TryParse(line.AsSpan(8), out int n) && n > LastFlushed) Volatile.Write(ref _lastFlushed, n);
                _flushed.Set();
                return;
            }
            // A "queued" line cut short may read lower than the real last round: the bound only gets stricter.
            if (line.StartsWith("queued ", StringComparison.Ordinal))
            {
                if (int.TryParse(line.AsSpan(7), out int q) && q > LastQueued) Volatile.Write(ref _lastQueued, q);
                return;
            }
            if (line.StartsWith("start ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out int start))
                Volatile.Write(ref _startedAt, start);
            Record(line);
        }

        private void Record(string? line)
        {
            if (line == null) return;
            lock (_output)
            {
                if (_output.Length < 4000) _output.AppendLine(line);
            }
        }

        private static string DotnetHost()
        {
            string? self = Environment.ProcessPath;
            if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
            string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
        }
    }
}
