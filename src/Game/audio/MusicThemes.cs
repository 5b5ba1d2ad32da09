/*
 * Builds the game's music in code: a theme is written as text patterns for its instruments and
 * rendered to an audio clip under the name the caller gives. A theme method gets a new sequencer
 * from Seq, adds a track per instrument, sets the reverb (and, for Grove, swing) and ends with
 * Render, which turns the chain into the AudioClip. No state is kept here, so a second call
 * composes and renders the theme again. The patterns are laid out at 16 steps to a bar, with long
 * melodies written out for the full loop and accompaniments as figures of 16 or 32 steps.
 */
using Kage.Engine;

namespace Kage.Game;

// The music: short loops on pentatonic scales for koto, shamisen, bass, bamboo flute, bells and drums.
internal static class MusicThemes
{
    /// <summary>
    /// Fixes the music sample rate in one place and leaves each theme to choose its root, mode,
    /// tempo, length and seed; the themes use separate seeds, 1 to 7. Numbers in the melodic
    /// patterns are steps of this scale, not fixed pitches, so changing rootHz or mode alters the
    /// tuned parts together while the drum letters stay as written. With five notes to the octave,
    /// step 5 on a 220 Hz root sounds at 440 Hz. Keep bars in line with the patterns: 4 bars make
    /// 64 steps and Battle's 8 make 128, which figures of 16 or 32 steps divide evenly, while a
    /// written-out melody must be lengthened or cut to match.
    /// </summary>
    private static MusicSequencer Seq(float rootHz, PentatonicMode mode, float bpm, int bars, int seed) =>
        new(new PentatonicScale(rootHz, mode), bpm, bars, sampleRate: SoundLibrary.MusicRate, seed: seed);

    // Bamboo grove: a calm koto song, a flute answering, soft drums.
    internal static AudioClip Grove(string name) => Seq(293.66f, PentatonicMode.Yo, 92f, 4, 1)
        .Track(Instrument.Koto,
            "5 . 4 . 2 . 3 . 4 - - . 2 . 1 . | 2 . 0 . 1 . 2 . 3 - - - . . . . | " +
            "5 . 7 . 6 . 5 . 4 - 3 . 2 . 3 . | 4 . 2 . 1 . 0 . 1 - - - 0 - - -", 0.9f)
        .Track(Instrument.Flute,
            ". . . . . . . . 7 - - - - - 6 - | 5 - - - - - - - . . . . . . . . | " +
            ". . . . . . . . 9 - - - 8 - 7 - | 6 - - - - - - - 5 - - - - - - -", 0.75f)
        .Track(Instrument.Bass,
            "0 . . . . . . . -2 . . . . . . . | -1 . . . . . . . -2 . . . . . . . | " +
            "0 . . . . . . . 2 . . . . . . . | -2 . . . . . . . 0 . . . . . . .", 0.8f)
        .Track(Instrument.Taiko, "O . . . . . . . x . . . . . . . O . . . . . x . x . . . . . . .", 0.7f)
        .Track(Instrument.Rim, ". . . . x . . . . . . . x . . x", 0.6f)
        .Track(Instrument.Shaker, "x . x . x . x . x . x . x . x .", 0.5f)
        .WithSwing(0.12f).WithReverb(0.22f, 0.7f)
        .Render(name);

    // Forest at dusk: a restless shamisen figure over drums, the koto above.
    internal static AudioClip Forest(string name) => Seq(220f, PentatonicMode.In, 104f, 4, 2)
        .Track(Instrument.Shamisen, "0 . 0 2 . 3 . 2 0 . 0 4 . 3 2 .", 0.7f)
        .Track(Instrument.Koto,
            ". . . . . . . . 5 - - . 4 - 3 - | 2 - - - 3 . 4 . 3 - - - . . . . | " +
            ". . . . . . . . 7 - - . 6 - 5 - | 4 - 3 - 2 - 1 - 0 - - - . . . .", 0.9f)
        .Track(Instrument.Bass, "0 . . 0 . . 0 . -2 . . -2 . . -1 .", 0.9f)
        .Track(Instrument.Taiko, "O . . x . . O . O . . x . . x .", 0.8f)
        .Track(Instrument.Shime, ". . x . . . x . . . x . . x x x", 0.55f)
        .WithReverb(0.18f, 0.6f)
        .Render(name);

    // Mountains: a high, airy flute over a sparse koto and deep drums.
    internal static AudioClip Mountains(string name) => Seq(164.81f, PentatonicMode.Hirajoshi, 84f, 4, 3)
        .Track(Instrument.Flute,
            "8 - - - - - 9 - 8 - 7 - 6 - - - | 5 - - - - - - - - - - - . . . . | " +
            "7 - - - 8 - - - 10 - - - 9 - 8 - | 9 - - - - - - - 8 - - - - - - -", 0.8f)
        .Track(Instrument.Koto, "0 . 3 . 5 . 3 . 2 . 4 . 7 . 4 .", 0.6f, 1)
        .Track(Instrument.Bell, "10? . . . . . . . . . . . . . . . 8? . . . . . . . . . . . . . . .", 0.7f)
        .Track(Instrument.Bass, "0 . . . . . . . . . . . . . . . -1 . . . . . . . . . . . . . . .", 0.8f)
        .Track(Instrument.Taiko, "O . . . . . . . . . . . o . . .", 0.75f)
        .WithReverb(0.3f, 0.85f)
        .Render(name);

    // Battle: fast drums, a driving shamisen and a soaring flute.
    internal static AudioClip Battle(string name) => Seq(220f, PentatonicMode.Minor, 138f, 8, 4)
        .Track(Instrument.Taiko, "O . x . O . x . O . x x O . x . O . x . O . x . O O x . X . X .", 0.85f)
        .Track(Instrument.Shime, "x x . x x x . x x x . x x . x x", 0.45f)
        .Track(Instrument.Shamisen, "0 . 0 . 2 . 0 . 3 . 2 . 0 . -1 . 0 . 0 . 2 . 0 . 4 . 3 . 2 . 3 .", 0.6f)
        .Track(Instrument.Flute,
            "5 - - - - - - - 4 - 3 - 4 - - - | 5 - 7 - 6 - 5 - 4 - - - - - - - | " +
            "3 - - - 4 - - - 5 - - - 3 - - - | 2 - - - - - - - . . . . . . . . | " +
            "7 - - - - - - - 6 - 5 - 6 - - - | 7 - 8 - 9 - 8 - 7 - - - - - - - | " +
            "5 - - - 6 - - - 7 - - - 5 - 4 - | 5 - - - - - - - . . . . . . . .", 0.7f)
        .Track(Instrument.Bass, "0 . . 0 . . 0 . 0 . . 0 . . 3 . -2 . . -2 . . -2 . -1 . . -1 . . 1 .", 0.9f)
        .WithReverb(0.15f, 0.6f)
        .Render(name);

    // The main menu: slow koto and flute.
    internal static AudioClip Menu(string name) => Seq(261.63f, PentatonicMode.Yo, 76f, 4, 5)
        .Track(Instrument.Koto, "0 . 2 . 4 . 2 . 5 . 4 . 2 . 1 .", 0.7f)
        .Track(Instrument.Flute,
            "7 - - - - - - - 6 - 5 - - - - - | 4 - - - - - - - - - - - . . . . | " +
            "5 - - - 6 - - - 7 - - - 9 - 8 - | 7 - - - - - - - - - - - . . . .", 0.7f)
        .Track(Instrument.Bass, "0 . . . . . . . . . . . . . . . -2 . . . . . . . . . . . . . . .", 0.7f)
        .Track(Instrument.Taiko, "o . . . . . . . . . . . . . . .", 0.5f)
        .WithReverb(0.3f, 0.8f)
        .Render(name);

    // The ending: a lament on the flute with bells, then a proud close with drums.
    internal static AudioClip Ending(bool triumphant, string name) => triumphant
        ? Seq(293.66f, PentatonicMode.Yo, 112f, 4, 6)
            .Track(Instrument.Koto, "5 . 7 . 9 . 7 . 10 - - . 9 . 7 .", 0.8f)
            .Track(Instrument.Flute,
                "10 - - - 9 - 7 - 9 - - - - - - - | 7 - - - 5 - 7 - 9 - - - - - - - | " +
                "10 - - - 12 - - - 11 - 10 - 9 - - - | 10 - - - - - - - - - - - . . . .", 0.7f)
            .Track(Instrument.Taiko, "O . . x O . x . O . x . O O X .", 0.8f)
            .Track(Instrument.Bass, "0 . . . 0 . . . -2 . . . -1 . . .", 0.8f)
            .WithReverb(0.2f, 0.7f)
            .Render(name)
        : Seq(220f, PentatonicMode.In, 66f, 4, 7)
            .Track(Instrument.Flute,
                "5 - - - - - 4 - 3 - - - - - - - | 2 - - - 1 - - - 0 - - - - - - - | " +
                "3 - - - 4 - - - 5 - - - 7 - 6 - | 5 - - - - - - - - - - - . . . .", 0.8f)
            .Track(Instrument.Bell, "10? . . . . . . . . . . . . . . . 7? . . . . . . . . . . . . . . .", 0.6f)
            .Track(Instrument.Koto, "0 . . . 3 . . . 2 . . . 1 . . .", 0.5f)
            .WithReverb(0.35f, 0.9f)
            .Render(name);
}
