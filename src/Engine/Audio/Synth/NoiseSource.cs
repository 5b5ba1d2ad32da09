namespace Kage.Engine;

/// <summary>
/// Seeded noise (xorshift32): white noise, pink noise (-3 dB per octave) and uniform numbers. The same seed gives
/// the same sequence on every machine, so synthesized sounds are identical on every run.
/// </summary>
public struct NoiseSource
{
    private uint _state;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;

    public NoiseSource(uint seed)
    {
        _state = seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0) _state = 0x6D2B79F5u;
        _b0 = _b1 = _b2 = _b3 = _b4 = _b5 = _b6 = 0f;
    }

    /// <summary>A uniform 32-bit number.</summary>
    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float White() => (int)NextUInt() * (1f / 2147483648f);

    /// <summary>A uniform number in [0, 1).</summary>
    public float Unit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A uniform number in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Unit();

    /// <summary>Pink noise, roughly within [-1, 1] (a sum of one-pole filtered white noise).</summary>
    public float Pink()
    {
        float w = White();
        _b0 = 0.99886f * _b0 + w * 0.0555179f;
        _b1 = 0.99332f * _b1 + w * 0.0750759f;
        _b2 = 0.96900f * _b2 + w * 0.1538520f;
        _b3 = 0.86650f * _b3 + w * 0.3104856f;
        _b4 = 0.55000f * _b4 + w * 0.5329522f;
        _b5 = -0.7616f * _b5 - w * 0.0168980f;
        float pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + w * 0.5362f;
        _b6 = w * 0.115926f;
        return pink * 0.11f;
    }
}
