using Kage.Engine;

namespace Kage.Game;

/// <summary>The names of the scenes the menus load, and the choice of where a first run goes.</summary>
public static class MenuScenes
{
    public const string Loading = "Loading";
    public const string Select = "Select";
    /// <summary>The name the levels' back and play buttons load: the main menu opened on its level choice.</summary>
    public const string LevelSelect = "LevelSelect";
    /// <summary>The opening story (scene names are case-sensitive: "truc1" is the story, "Truc1" the first level).</summary>
    public const string IntroStory = "truc1";
    public const string FirstLevel = "Truc1";

    /// <summary>Where the first run goes: the opening story when the game has it, else the first level.</summary>
    public static string FirstRunScene() => SceneManager.HasScene(IntroStory) ? IntroStory : FirstLevel;
}
