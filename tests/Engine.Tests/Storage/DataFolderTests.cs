/*
 * Checks which folder DataFolder picks for the game's data and which file paths it builds inside
 * it. Resolve looks at the override first, then the environment variable, then the platform's own
 * folder; PlatformFolder is tested apart with its inputs passed in. The override and the variable
 * belong to the whole process, so each test's changes are undone in Dispose.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Storage;

public class DataFolderTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();
    /// <summary>
    /// xUnit makes a new instance for each test, so these initialisers run before the test body and
    /// hold the values to restore.
    /// </summary>
    private readonly string? _savedEnv = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
    private readonly string? _savedOverride = DataFolder.Override;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _savedEnv);
        DataFolder.SetOverride(_savedOverride);
        _folder.Dispose();
    }

    [Fact]
    public void The_override_wins_over_the_environment_which_wins_over_the_platform_folder()
    {
        string fromEnv = _folder.File("env");
        string fromOverride = _folder.File("override");
        // Null clears the override. With the variable gone too, Resolve gives this machine's
        // platform folder, kept to compare with at the end.
        DataFolder.SetOverride(null);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
        string platform = DataFolder.Resolve();
        Assert.NotEqual(fromEnv, platform);

        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, fromEnv);
        Assert.Equal(fromEnv, DataFolder.Resolve());

        // The variable is still set here, so this proves the order of the two and not just that
        // the override works.
        DataFolder.SetOverride(fromOverride);
        Assert.Equal(fromOverride, DataFolder.Resolve());

        DataFolder.SetOverride(null);
        Assert.Equal(fromEnv, DataFolder.Resolve());

        // A blank variable counts as unset, so the platform folder comes back.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, "");
        Assert.Equal(platform, DataFolder.Resolve());
    }

    [Fact]
    public void Path_creates_the_folder_and_the_files_lie_inside_it()
    {
        // Neither "a" nor "b" exists yet, so the parent has to be created as well.
        string dir = Path.Combine(_folder.Dir, "a", "b");
        DataFolder.SetOverride(dir);

        // Reading Path is what creates the folder, so this line must come before the check that it
        // exists.
        Assert.Equal(dir, DataFolder.Path);
        Assert.True(Directory.Exists(dir));
        Assert.Equal(Path.Combine(dir, "progress.kv"), DataFolder.StoreFile);
        Assert.Equal(Path.Combine(dir, "logs", "kage.log"), DataFolder.LogFile);
    }

    [Fact]
    public void A_relative_folder_is_made_absolute_and_an_empty_override_is_refused()
    {
        DataFolder.SetOverride("relative-data");
        Assert.Equal(Path.GetFullPath("relative-data"), DataFolder.Resolve());
        // Blank text is refused, unlike null, which clears the override.
        Assert.Throws<ArgumentException>(() => DataFolder.SetOverride("  "));
    }

    /// <summary>
    /// Columns are platform, XDG_DATA_HOME, application data folder and expected result. On Linux a
    /// missing, empty or relative XDG path falls back to the home folder; macOS ignores it. The
    /// Windows row uses Path.Combine because the separator depends on the machine running the test.
    /// </summary>
    public static TheoryData<string, string?, string?, string> PlatformCases => new()
    {
        { "Linux", "/xdg/data", null, "/xdg/data/kage" },
        { "Linux", null, null, "/home/ninja/.local/share/kage" },
        { "Linux", "", null, "/home/ninja/.local/share/kage" },
        { "Linux", "relative/xdg", null, "/home/ninja/.local/share/kage" },
        { "Windows", null, "/users/ninja/roaming", Path.Combine("/users/ninja/roaming", "Kage") },
        { "MacOS", "/xdg/ignored", null, "/home/ninja/Library/Application Support/Kage" },
    };

    [Theory]
    [MemberData(nameof(PlatformCases))]
    public void The_platform_folder_follows_each_system_s_convention(string platform, string? xdg, string? appData, string expected)
    {
        // Stands in for the real environment, so the rules of all three systems can be checked on
        // any machine.
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DataFolder.PlatformFolder(Enum.Parse<DataFolder.Platform>(platform), Env, "/home/ninja", appData));
    }
}
