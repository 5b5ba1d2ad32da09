namespace Kage.Engine.Tests.Animation;

/// <summary>Counts the bytes the current thread allocates while frames run (after warm-up frames that fill caches).</summary>
internal static class Allocations
{
    public static long DuringFrames(World w, int frames, float dt, Action? beforeEachFrame = null, int warmUp = 60)
    {
        for (int i = 0; i < warmUp; i++) { beforeEachFrame?.Invoke(); w.Frame(dt); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) { beforeEachFrame?.Invoke(); w.Frame(dt); }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
