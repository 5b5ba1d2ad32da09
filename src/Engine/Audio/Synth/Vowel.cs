namespace Kage.Engine;

/// <summary>Vowels of <see cref="FormantVoice"/>: "ah", "eh", "ee", "oh", "oo", and a closed-mouth hum.</summary>
public enum Vowel { A, E, I, O, U, Hum }
