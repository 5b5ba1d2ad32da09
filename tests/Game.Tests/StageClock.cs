using Kage.Engine;

namespace Kage.Game.Tests;

// The stepping every headless test stage shares: frames of one fixed length, a stretch of game time, or frames
// until a condition holds.
internal static class StageClock
{
    public static void Steps(World world, float step, int n)
    {
        for (int i = 0; i < n; i++) world.Frame(step);
    }

    // Runs frames until the game clock has moved on by at least this much.
    public static void Run(World world, float step, float seconds)
    {
        float until = Time.time + seconds;
        int still = 0;
        while (Time.time + 1e-4f < until)
        {
            float before = Time.time;
            world.Frame(step);
            // A stopped clock (a pause, a tutorial step holding the game) would never get there: say so.
            still = Time.time > before ? 0 : still + 1;
            if (still > 600) throw new InvalidOperationException($"the game clock stood still for {still} frames (time scale {Time.timeScale})");
        }
    }

    // Runs frames until the condition holds; false when it did not within the limit.
    public static bool StepUntil(World world, float step, Func<bool> condition, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return true;
            world.Frame(step);
        }
        return condition();
    }
}
