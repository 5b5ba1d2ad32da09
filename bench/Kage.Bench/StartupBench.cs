using System.Diagnostics;
using System.Globalization;

namespace Kage.Bench;

/// <summary>
/// Time from the start of the game's process to its first frame on screen, as the game itself logs it: runs the
/// Release build of the app (src/App, built with -c Release) a few times on Truc1 with a fresh data folder each
/// time, in a window (run under xvfb-run on a machine without a display) or with --headless.
/// </summary>
public static class StartupBench
{
    private const string Prefix = "APP: first frame after ";

    public static int Run(string[] args)
    {
        int runs = 5;
        int i = Array.IndexOf(args, "--runs");
        if (i >= 0 && i + 1 < args.Length) runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        bool headless = args.Contains("--headless");
        string app = FindApp();
        if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("startup: no display; run under xvfb-run -a, or pass --headless");
            return 1;
        }

        var times = new List<double>();
        int retries = 0;
        for (int run = 0; run <= runs; run++)
        {
            string dir = Path.Combine(Path.GetTempPath(), $"kage-startup-bench-{Environment.ProcessId}-{run}");
            try
            {
                var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { app, "--scene", "Truc1", "--frames", "2", "--data-dir", dir }) info.ArgumentList.Add(a);
                if (headless) info.ArgumentList.Add("--headless");
                using var p = Process.Start(info)!;
                var outTask = p.StandardOutput.ReadToEndAsync();
                string err = p.StandardError.ReadToEnd() + outTask.Result;
                p.WaitForExit();
                string log = Path.Combine(dir, "logs", "kage.log");
                string? line = File.Exists(log) ? File.ReadLines(log).FirstOrDefault(l => l.StartsWith(Prefix, StringComparison.Ordinal)) : null;
                // A busy X server (xvfb-run on a shared machine) sometimes refuses the connection: try that run again.
                if (line == null && err.Contains("Failed to open display", StringComparison.Ordinal) && retries++ < 10)
                {
                    run--;
                    continue;
                }
                if (p.ExitCode != 0 || line == null)
                {
                    Console.Error.WriteLine($"startup: run {run} exited {p.ExitCode} without a first-frame line: {err}");
                    return 1;
                }
                double ms = double.Parse(line.AsSpan(Prefix.Length, line.IndexOf(" ms", Prefix.Length, StringComparison.Ordinal) - Prefix.Length), CultureInfo.InvariantCulture);
                // The first run also warms the disk cache of the runtime and the app; it is not counted.
                if (run > 0) times.Add(ms);
            }
            finally
            {
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
            }
        }
        times.Sort();
        Console.WriteLine($"startup ({(headless ? "headless" : "window")}, Truc1, {app})");
        Console.WriteLine($"  time to first frame median {times[times.Count / 2]:F0} ms, min {times[0]:F0} ms, max {times[^1]:F0} ms over {times.Count} runs (after one uncounted run)");
        return 0;
    }

    private static string FindApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "App", "bin", "Release", "net10.0", "Kage.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("src/App/bin/Release/net10.0/Kage.dll not found: build it with dotnet build -c Release src/App");
    }
}
