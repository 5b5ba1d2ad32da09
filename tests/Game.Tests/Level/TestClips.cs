using Kage.Engine;

namespace Kage.Game.Tests.Level;

// Distinct silent clips under every path of the level's sound bank, named after their path.
internal static class TestClips
{
    // Registered again for every fixture: other tests may have put other clips under the same paths.
    public static void RegisterLevelSounds()
    {
        foreach (var path in LevelSoundPaths.All())
        {
            var p = path;
            Resources.Register(p, () => new AudioClip(p, new float[8000], 8000));
        }
    }

    public static string? NameOf(AudioSource? source) => source?.clip?.name;
}
