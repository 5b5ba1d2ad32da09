/*
 * Synthesises the short interface clips in code. Each sound method takes a fresh builder from Sfx
 * with its own length and seed, layers clicks, tones, plucks, drums or chimes on it, and closes
 * with Finish and ToClip under the caller's name. No state is shared between them, so they can be
 * called in any order.
 */
using Kage.Engine;

namespace Kage.Game;

// Menu and interface sounds.
internal static class UiSounds
{
    private static SoundBuilder Sfx(float seconds, int seed) => new(seconds, SoundLibrary.SfxRate, seed);

    internal static AudioClip Click(string name)
    {
        var b = Sfx(0.12f, 700);
        b.Click(1400f, 1f, 0f, 0.03f);
        b.Tone(Waveform.Sine, Sweep.Exp(2200, 1800, 0.03f), AmpEnvelope.Percussive(0.001f, 0.04f), 0.4f);
        return b.Finish().ToClip(name);
    }

    internal static AudioClip Tick(string name)
    {
        var b = Sfx(0.08f, 701);
        b.Click(2500f, 1f, 0f, 0.02f);
        return b.Finish(-6f).ToClip(name);
    }

    internal static AudioClip Select(string name)
    {
        var b = Sfx(0.5f, 702);
        b.Pluck(660f, 0.2f, 0.9f, 0f, 0.8f, 0.8f).Pluck(990f, 0.3f, 0.9f, 0.07f, 0.8f, 0.8f);
        return b.Reverb(0.1f, 0.3f).Finish().ToClip(name);
    }

    // A refused action: a low double buzz.
    internal static AudioClip Refuse(string name)
    {
        var b = Sfx(0.35f, 703);
        b.Tone(Waveform.Square, 140f, AmpEnvelope.Gate(0.005f, 0.08f, 0.02f), 0.5f, duty: 0.4f);
        // The first buzz ends at 0.005 + 0.08 + 0.02 = 0.105 s and this one starts at 0.14 s, so a
        // 35 ms gap keeps the two apart.
        b.Tone(Waveform.Square, 120f, AmpEnvelope.Gate(0.005f, 0.1f, 0.03f), 0.5f, 0.14f, duty: 0.4f);
        return b.LowPass(1500f).Finish().ToClip(name);
    }

    internal static AudioClip Play(string name)
    {
        var b = Sfx(0.9f, 704);
        b.Drum(80f, 0.4f, 1f);
        b.Pluck(440f, 0.4f, 0.8f, 0.02f, 1.2f, 0.8f).Pluck(587f, 0.4f, 0.8f, 0.09f, 1.2f, 0.8f).Pluck(880f, 0.5f, 0.9f, 0.16f, 1.4f, 0.8f);
        return b.Reverb(0.15f, 0.5f).Finish().ToClip(name);
    }

    internal static AudioClip Buy(string name)
    {
        var b = Sfx(0.8f, 705);
        b.Chime(2600f, 0.3f, 0.8f).Chime(3100f, 0.3f, 0.8f, 0.05f).Chime(3900f, 0.5f, 0.9f, 0.12f);
        b.Click(1000f, 0.6f, 0f, 0.03f);
        return b.Reverb(0.15f, 0.4f).Finish().ToClip(name);
    }

    internal static AudioClip Win(string name)
    {
        var b = Sfx(1.2f, 706);
        var yo = new PentatonicScale(440f, PentatonicMode.Yo);
        // Takes every second step of the scale (0, 2, 4, 6, 8), halved to sound an octave lower,
        // at 0 to 0.32 s. The chime then lands on step 10 at 0.4 s, keeping the 0.08 s spacing but
        // without the halving.
        for (int k = 0; k < 5; k++) b.Pluck(yo.Frequency(k * 2) * 0.5f, 0.5f, 0.8f, k * 0.08f, 1.5f, 0.8f);
        b.Chime(yo.Frequency(10), 0.6f, 0.6f, 0.4f);
        return b.Reverb(0.2f, 0.6f).Finish().ToClip(name);
    }
}
