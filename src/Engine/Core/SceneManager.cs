namespace Kage.Engine;

/// <summary>Scene registry and loading, on the current world.</summary>
public static class SceneManager
{
    /// <summary>Registers a scene builder under a name; the build index is the order of registration.</summary>
    public static int AddScene(string name, Action<Scene> build) => World.Require().RegisterScene(name, build);

    /// <summary>Asks for the named scene to replace the current one at the end of this frame.</summary>
    public static void LoadScene(string name) => World.Require().RequestScene(name);

    /// <summary>Asks for the scene of this build index to replace the current one at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => World.Require().RequestScene(buildIndex);

    public static Scene GetActiveScene() => World.Require().ActiveScene;

    public static int sceneCountInBuildSettings => World.Require().SceneCount;

    public static bool HasScene(string name) => World.Require().HasScene(name);
}
