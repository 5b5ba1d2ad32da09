using Kage.Engine;

namespace Kage.Game;

/// <summary>The menu scenes: the loading scene, the main menu "Select", and "LevelSelect", the main menu opened on its level choice.</summary>
public static partial class MenuScene
{
    public static void RegisterAll()
    {
        SceneManager.AddScene(MenuScenes.Loading, LoadingScene.Build);
        SceneManager.AddScene(MenuScenes.Select, scene => Build(scene, openLevels: false));
        SceneManager.AddScene(MenuScenes.LevelSelect, scene => Build(scene, openLevels: true));
    }
}
