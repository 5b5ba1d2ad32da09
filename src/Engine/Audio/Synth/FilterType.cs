namespace Kage.Engine;

/// <summary>Response of a filter: pass below, above, or around its frequency.</summary>
public enum FilterType { LowPass, HighPass, BandPass }
