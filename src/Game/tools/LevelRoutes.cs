using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A level's routes: input files kept beside the level files (routes/NAME.input reaches the exit; an optional
// routes/NAME.scrolls.input collects all three scrolls on the way), and their plans (routes/NAME.plan) from
// which they were recorded.
public static class LevelRoutes
{
    public const string Folder = "routes";
    public const string Extension = ".input";
    public const string ScrollsSuffix = ".scrolls";
    public const string PlanExtension = ".plan";

    public static string PathOf(string levelsFolder, string level, bool scrolls = false) =>
        System.IO.Path.Combine(levelsFolder, Folder, level + (scrolls ? ScrollsSuffix : "") + Extension);

    // Plays a route in the running world from the level's load and samples where the ninja is: every few frames,
    // for as long as the route has input plus a while for the finish, or until the scene changes. It plays on a
    // fresh save, as the route test does: the designer's own upgrades and seen stories would make it a different
    // run, and what the run earns and unlocks must not reach his saved progress. The store is given back after.
    public static List<Vector2> Trace(World world, string scene, ScriptedInput route, int maxFrames, float frameTime)
    {
        var points = new List<Vector2>();
        var saved = PlayerPrefs.Store;
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        try
        {
            world.Input = route;
            world.LoadSceneNow(scene);
            var loaded = world.ActiveScene;
            for (int f = 0; f < maxFrames && world.ActiveScene == loaded; f++)
            {
                world.Frame(frameTime);
                if (f % 3 != 0) continue;
                var ninja = GameObject.FindWithTag(GameTags.Player)?.GetComponent<NinjaMovementScript>();
                if (ninja != null && !ninja.isDieing) points.Add(ninja.transform.position);
            }
        }
        finally
        {
            PlayerPrefs.UseStore(saved);
        }
        return points;
    }
}
