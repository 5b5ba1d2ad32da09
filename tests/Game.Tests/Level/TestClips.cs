using Kage.Engine;

namespace Kage.Game.Tests.Level;

// The level tests hear the game's own sound bank; its clips carry their path as their name.
internal static class TestClips
{
    private static readonly Lazy<bool> Preloaded = new(() => { SoundLibrary.PreloadAll(); return true; });

    public static void RegisterLevelSounds() => _ = Preloaded.Value;

    public static string? NameOf(AudioSource? source) => source?.clip?.name;
}
