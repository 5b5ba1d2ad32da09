using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The game's one random generator (xoshiro128** seeded through splitmix). Deterministic for a seed on every
/// platform. Integer <see cref="Range(int,int)"/> excludes its maximum; float <see cref="Range(float,float)"/>
/// includes both ends.
/// </summary>
public static class Random
{
    private static uint _s0, _s1, _s2, _s3;

    static Random() => InitState(Environment.TickCount);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed)
    {
        ulong x = (ulong)(uint)seed;
        _s0 = (uint)SplitMix(ref x); _s1 = (uint)SplitMix(ref x); _s2 = (uint)SplitMix(ref x); _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A whole number in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>A number in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        // 24 random bits over 2^24 - 1 steps reach 1.0 exactly.
        float t = (NextUInt() >> 8) / 16777215f;
        return min + (max - min) * t;
    }

    /// <summary>A number in [0, 1], both ends included.</summary>
    public static float value => Range(0f, 1f);
}
