using Kage.Engine;

namespace Kage.Game;

// The archer's bow and cry, and the buzz of a swarm on the wing.
internal static class RangedSounds
{
    private static SoundBuilder Sfx(float seconds, int seed) => new(seconds, SoundLibrary.SfxRate, seed);

    // Drawing the bow: the creak of the limbs bending and the string stretching.
    internal static AudioClip BowDraw(string name)
    {
        var b = Sfx(0.7f, 470);
        b.FilteredNoise(FilterType.BandPass, Sweep.Exp(500, 900, 0.6f), 4f, AmpEnvelope.Gate(0.1f, 0.45f, 0.1f), 0.6f);
        b.Tremolo(23f, 0.7f);
        b.Tone(Waveform.Saw, Sweep.Exp(70, 95, 0.6f), AmpEnvelope.Gate(0.12f, 0.4f, 0.1f), 0.12f);
        return b.LowPass(2500f).Finish(-6f).ToClip(name);
    }

    // The release: the string's twang and the arrow hissing away.
    internal static AudioClip BowRelease(string name)
    {
        var b = Sfx(0.6f, 471);
        b.Pluck(98f, 0.5f, 0.9f, 0f, 0.35f, 0.8f);
        b.Pluck(147f, 0.4f, 0.4f, 0f, 0.25f, 0.9f);
        Impacts.Whoosh(b, 1500f, 5200f, 0.14f, 2.2f);
        return b.Finish().ToClip(name);
    }
}
