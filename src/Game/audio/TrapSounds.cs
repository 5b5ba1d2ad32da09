using Kage.Engine;

namespace Kage.Game;

// The traps' own sounds beside those of WorldSounds: the roar of a flame jet, the whirr of a saw, the hiss of a
// poison vent and the grinding of ground that sinks.
internal static class TrapSounds
{
    private static SoundBuilder Sfx(float seconds, int seed) => new(seconds, SoundLibrary.SfxRate, seed);

    // A rush of fire: a noise band sweeping up, then roaring and dying away.
    internal static AudioClip FlameBurst(string name)
    {
        var b = Sfx(1.1f, 811);
        b.FilteredNoise(FilterType.BandPass, Sweep.Exp(300f, 1400f, 0.25f), 0.9f, AmpEnvelope.Adsr(0.04f, 0.2f, 0.6f, 0.45f, 0.35f), 0.9f);
        b.FilteredNoise(FilterType.LowPass, 500f, 0.7f, AmpEnvelope.Adsr(0.02f, 0.3f, 0.5f, 0.4f, 0.3f), 0.6f, pink: true);
        return b.Finish().ToClip(name);
    }

    // A steel saw spinning (loops): a high whine over a rattle.
    internal static AudioClip SawWhirr(string name)
    {
        var b = Sfx(1f, 812);
        b.Tone(Waveform.Saw, 520f, AmpEnvelope.Gate(0f, 1f, 0f), 0.35f);
        b.Tone(Waveform.Square, 1040f, AmpEnvelope.Gate(0f, 1f, 0f), 0.12f, duty: 0.2f);
        b.FilteredNoise(FilterType.BandPass, 3200f, 2f, AmpEnvelope.Gate(0f, 1f, 0f), 0.2f);
        b.Tremolo(30f, 0.35f).LowPass(5000f).RemoveDc().MakeLoop(0.2f).Normalize(-7f);
        return b.ToClip(name);
    }

    // Gas hissing out of a vent.
    internal static AudioClip PoisonHiss(string name)
    {
        var b = Sfx(0.9f, 813);
        b.FilteredNoise(FilterType.HighPass, 2500f, 0.7f, AmpEnvelope.Adsr(0.05f, 0.1f, 0.8f, 0.5f, 0.25f), 0.8f);
        b.FilteredNoise(FilterType.BandPass, 900f, 1.5f, AmpEnvelope.Adsr(0.05f, 0.1f, 0.5f, 0.5f, 0.25f), 0.3f);
        return b.Finish(-6f).ToClip(name);
    }

    // Stone grinding as the ground gives way.
    internal static AudioClip GroundRumble(string name)
    {
        var b = Sfx(1.2f, 814);
        b.FilteredNoise(FilterType.LowPass, 180f, 0.8f, AmpEnvelope.Adsr(0.08f, 0.3f, 0.6f, 0.5f, 0.3f), 1f, pink: true);
        b.Tone(Waveform.Triangle, Sweep.Linear(55f, 40f, 1.2f), AmpEnvelope.Adsr(0.05f, 0.3f, 0.5f, 0.5f, 0.3f), 0.4f);
        return b.Finish(-4f).ToClip(name);
    }
}
