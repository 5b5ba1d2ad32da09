using Kage.Engine;

namespace Kage.Game;

/// <summary>Every scene of the game, registered with the current world in build order.</summary>
public static class GameScenes
{
    /// <summary>The scene the executable opens when none is named: the loading scene.</summary>
    public const string FirstScene = MenuScenes.Loading;

    /// <summary>Registers the drawings, the sounds and the scenes on the current world (once per world); gives the level files found.</summary>
    public static IReadOnlyList<LevelFile> RegisterAll()
    {
        ArtLibrary.RegisterAll();
        SoundLibrary.RegisterAll();
        SceneManager.AddScene(GalleryScene.Name, GalleryScene.Build);
        SceneManager.AddScene(GalleryObjects.Name, GalleryObjects.BuildScene);
        SceneManager.AddScene(GalleryScenery.Name, GalleryScenery.BuildScene);
        SceneManager.AddScene(GalleryBoss.Name, GalleryBoss.BuildScene);
        SceneManager.AddScene(GalleryGuides.Name, GalleryGuides.BuildScene);
        MenuScene.RegisterAll();
        StoryScene.RegisterAll();
        return LevelScene.RegisterAll();
    }
}
