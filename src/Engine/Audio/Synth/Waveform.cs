namespace Kage.Engine;

/// <summary>Shapes of <see cref="Oscillator"/>. The noise shapes ignore the frequency.</summary>
public enum Waveform { Sine, Square, Saw, Triangle, WhiteNoise, PinkNoise }
