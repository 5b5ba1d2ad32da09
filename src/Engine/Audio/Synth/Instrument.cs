namespace Kage.Engine;

/// <summary>
/// Voices of <see cref="MusicSequencer"/> tracks. Melodic ones play scale degrees; the drums (<see cref="Taiko"/>,
/// <see cref="Shime"/>, <see cref="Rim"/>, <see cref="Shaker"/>) play hits.
/// </summary>
public enum Instrument
{
    /// <summary>Plucked zither: bright, ringing.</summary>
    Koto,
    /// <summary>Plucked lute: sharp and short.</summary>
    Shamisen,
    /// <summary>A low, soft plucked bass.</summary>
    Bass,
    /// <summary>Breathy bamboo flute.</summary>
    Flute,
    /// <summary>Small bell chime.</summary>
    Bell,
    /// <summary>Big drum.</summary>
    Taiko,
    /// <summary>Small tight drum.</summary>
    Shime,
    /// <summary>Wooden rim click.</summary>
    Rim,
    /// <summary>Soft noise shaker.</summary>
    Shaker,
}
