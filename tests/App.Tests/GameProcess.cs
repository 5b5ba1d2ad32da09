using System.Diagnostics;

namespace Kage.App.Tests;

// The game's executable run as a child process, as a user runs it, with its output and exit code.
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Out, string Error)
    {
        public string All => Out + Error;
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    // The built program (Kage.dll), as the build recorded it beside the tests.
    public static string Program { get; } = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Kage.path")).Trim();

    // env: variables to set; a null value removes the variable. program: another copy of the game to run.
    public static Result Run(string[] args, IReadOnlyDictionary<string, string?>? env = null, string? program = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program ?? Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        // No window in any of these runs, whatever the machine: a test that wants a display says so.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["KAGE_DATA_DIR"] = Directory.CreateTempSubdirectory("kage-app-").FullName;
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v == null) start.Environment.Remove(k);
            else start.Environment[k] = v;
        }
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within a minute: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, output.Result, error.Result);
    }

    // A copy of the game whose levels folder holds only the given files (name → bytes).
    public static string CopyWithLevels(params (string Name, byte[] Bytes)[] levels)
    {
        var from = Path.GetDirectoryName(Program)!;
        var to = Directory.CreateTempSubdirectory("kage-copy-").FullName;
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(from, file);
            if (rel.StartsWith(Path.Combine("content", "levels"), StringComparison.Ordinal)) continue;
            var target = Path.Combine(to, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var folder = Directory.CreateDirectory(Path.Combine(to, "content", "levels")).FullName;
        foreach (var (name, bytes) in levels) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        return Path.Combine(to, Path.GetFileName(Program));
    }
}
