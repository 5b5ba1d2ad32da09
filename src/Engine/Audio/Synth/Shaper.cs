namespace Kage.Engine;

/// <summary>Waveshaping: saturation and bit reduction.</summary>
public static class Shaper
{
    /// <summary>Soft saturation: tanh(drive·x) scaled so ±1 stays ±1. Drive 1 is mild, 5 and up is heavy.</summary>
    public static float Distort(float x, float drive)
    {
        if (drive <= 0f) return x;
        return MathF.Tanh(drive * x) / MathF.Tanh(drive);
    }

    /// <summary>Rounds to 2^bits levels (bits 1..24): the grit of old hardware.</summary>
    public static float Bitcrush(float x, int bits)
    {
        if (bits < 1 || bits > 24) throw new ArgumentOutOfRangeException(nameof(bits), bits, "Shaper.Bitcrush: bits must be 1..24");
        float levels = (1 << (bits - 1)) - 0.5f;
        return MathF.Round(x * levels) / levels;
    }
}
