namespace Kage.Engine;

/// <summary>
/// Five-note scales: the common major and minor pentatonics and the Japanese yo (bright, folk), in (dark,
/// koto-like) and hirajoshi scales.
/// </summary>
public enum PentatonicMode { Major, Minor, Yo, In, Hirajoshi }
