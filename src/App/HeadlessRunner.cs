using Kage.Engine;

namespace Kage.App;

/// <summary>
/// The null backend: no window, no devices. Runs the frames back to back with a fixed frame time
/// (<see cref="AppOptions.FixedDeltaTime"/>) and still builds each frame's draw list, so a headless run does the
/// same engine work as a windowed one and, with scripted input and a seed, is deterministic.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(World world, string scene, int frames, float frameTime)
    {
        world.LoadSceneNow(scene);
        var list = new DrawList();
        var registry = world.GetSystem<RenderRegistry>();
        Application.urlOpener = new LogOnlyUrlOpener();
        for (int i = 0; i < frames && !Application.isQuitRequested; i++)
        {
            world.Frame(frameTime);
            if (i == 0) StartupClock.LogFirstFrame();
            var camera = registry.MainCamera;
            if (camera != null) registry.BuildDrawList(camera, list);
        }
        Log.Info($"APP: ran {frames} headless frames of scene '{world.ActiveScene.name}'");
        return 0;
    }
}
