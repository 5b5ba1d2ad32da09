namespace Kage.Engine;

/// <summary>
/// A pentatonic scale on a root note. Degree 0 is the root; degrees 5, 10, ... are the root an octave, two octaves
/// up, negative degrees go down.
/// </summary>
public readonly struct PentatonicScale
{
    private static readonly int[][] Steps =
    {
        new[] { 0, 2, 4, 7, 9 },   // major
        new[] { 0, 3, 5, 7, 10 },  // minor
        new[] { 0, 2, 5, 7, 9 },   // yo
        new[] { 0, 1, 5, 7, 8 },   // in
        new[] { 0, 2, 3, 7, 8 },   // hirajoshi
    };

    public readonly float RootHz;
    public readonly PentatonicMode Mode;

    public PentatonicScale(float rootHz, PentatonicMode mode)
    {
        if (!(rootHz >= 20f && rootHz <= 4000f)) throw new ArgumentOutOfRangeException(nameof(rootHz), rootHz, "PentatonicScale: root must be 20..4000 Hz");
        RootHz = rootHz;
        Mode = mode;
    }

    /// <summary>Semitones of a degree above the root.</summary>
    public int Semitones(int degree)
    {
        int octave = (int)Math.Floor(degree / 5.0);
        int idx = degree - octave * 5;
        return Steps[(int)Mode][idx] + 12 * octave;
    }

    /// <summary>Frequency of a degree in Hz.</summary>
    public float Frequency(int degree) => RootHz * MathF.Pow(2f, Semitones(degree) / 12f);
}
