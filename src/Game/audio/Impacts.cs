using Kage.Engine;

namespace Kage.Game;

// Layers that many sounds share: flesh hits, bubbles, flames, whooshes, knocks, chips and tinkles.
internal static class Impacts
{
    // A wet, dull hit: a low thump and a squelch of filtered noise.
    internal static void Flesh(SoundBuilder b, float weight)
    {
        b.Drum(70f + 40f * (1f - weight), 0.12f + 0.1f * weight, 0.9f, noise: 0.5f, pitchDrop: 1.8f);
        b.Layer(s => s.FilteredNoise(FilterType.BandPass, Sweep.Exp(1400, 350, 0.12f), 2.5f, AmpEnvelope.Percussive(0.003f, 0.16f))
            .Tremolo(Sweep.Exp(45, 18, 0.15f), 0.6f), 0.7f * weight);
    }

    // Bubbles: short sine blips that rise in pitch, scattered over `spread` seconds.
    internal static void Bubbles(SoundBuilder b, int count, float spread, float gain)
    {
        var rnd = new NoiseSource(b.NextSeed());
        for (int i = 0; i < count; i++)
        {
            float at = rnd.Range(0f, spread);
            float f = rnd.Range(280f, 900f);
            float len = rnd.Range(0.02f, 0.05f);
            b.Tone(Waveform.Sine, Sweep.Exp(f, f * rnd.Range(1.6f, 2.6f), len), AmpEnvelope.Percussive(0.003f, len), gain * rnd.Range(0.5f, 1f), at);
        }
    }

    // Flames: a roar of low noise and random crackles.
    internal static void Fire(SoundBuilder b, float seconds)
    {
        b.FilteredNoise(FilterType.LowPass, 700f, 0.8f, AmpEnvelope.Gate(0.1f, seconds - 0.5f, 0.4f), 0.6f, pink: true);
        var rnd = new NoiseSource(b.NextSeed());
        int n = (int)(seconds * 28);
        for (int i = 0; i < n; i++)
            b.Click(rnd.Range(1500f, 4500f), rnd.Range(0.2f, 0.7f), rnd.Range(0f, seconds - 0.1f), rnd.Range(0.004f, 0.012f));
    }

    // Air cut by something moving: band-passed noise that sweeps up through `low`..`high` and back.
    internal static void Whoosh(SoundBuilder b, float low, float high, float seconds, float q = 1.4f, float gain = 1f, float at = 0f)
    {
        b.FilteredNoise(FilterType.BandPass, Sweep.Exp(low, high, seconds * 0.45f), q,
            AmpEnvelope.Adsr(seconds * 0.35f, seconds * 0.65f, 0f, 0f, 0f), gain, at);
        b.FilteredNoise(FilterType.BandPass, Sweep.Exp(high, low * 1.5f, seconds * 0.5f, seconds * 0.4f), q,
            AmpEnvelope.Adsr(seconds * 0.4f, seconds * 0.6f, 0f, 0f, 0f), gain * 0.5f, at + seconds * 0.15f);
    }

    // A knock on wood: a resonant tok with a hollow body.
    internal static void Wood(SoundBuilder b, float pitch, float gain = 1f, float at = 0f)
    {
        b.FilteredNoise(FilterType.BandPass, pitch, 7f, AmpEnvelope.Percussive(0.001f, 0.09f), gain, at);
        b.FilteredNoise(FilterType.BandPass, pitch * 2.3f, 5f, AmpEnvelope.Percussive(0.001f, 0.05f), gain * 0.5f, at);
        b.Drum(pitch * 0.4f, 0.12f, gain * 0.6f, at, noise: 0.2f, pitchDrop: 1.3f);
    }

    // Little stones or splinters: bright clicks scattered after a hit.
    internal static void Chips(SoundBuilder b, int count, float spread, float low, float high, float gain, float start = 0f)
    {
        var rnd = new NoiseSource(b.NextSeed());
        for (int i = 0; i < count; i++)
        {
            float u = rnd.Unit();
            b.Click(rnd.Range(low, high), gain * rnd.Range(0.3f, 1f) * (1f - 0.6f * u), start + spread * u * u, rnd.Range(0.006f, 0.02f));
        }
    }

    // Porcelain or glass: ringing tinkles whose density falls off.
    internal static void Tinkles(SoundBuilder b, int count, float spread, float low, float high, float gain)
    {
        var rnd = new NoiseSource(b.NextSeed());
        for (int i = 0; i < count; i++)
        {
            float u = rnd.Unit();
            b.Chime(rnd.Range(low, high), rnd.Range(0.04f, 0.18f), gain * rnd.Range(0.3f, 1f) * (1f - 0.5f * u), spread * u * u);
        }
    }

    // Crackling electricity: a buzzing discharge cut into irregular bursts.
    internal static void Zap(SoundBuilder b, float seconds, float hum, int seed)
    {
        b.Layer(z =>
        {
            z.Tone(Waveform.Saw, Sweep.Linear(hum, hum * 0.8f, seconds), AmpEnvelope.Gate(0.005f, seconds - 0.1f, 0.08f), 0.7f);
            z.Tone(Waveform.Square, Sweep.Linear(hum * 2.02f, hum * 1.7f, seconds), AmpEnvelope.Gate(0.005f, seconds - 0.1f, 0.08f), 0.4f, duty: 0.3f);
            z.FilteredNoise(FilterType.HighPass, 2500f, 0.7f, AmpEnvelope.Gate(0.002f, seconds - 0.08f, 0.06f), 0.8f);
            var rnd = new NoiseSource((uint)seed);
            var s = z.Samples;
            // Random gating: the arc sputters.
            int block = z.SampleRate / 90;
            for (int i = 0; i < s.Length; i += block)
            {
                float g = rnd.Unit() < 0.3f ? 0.25f : 1f;
                for (int k = i; k < Math.Min(s.Length, i + block); k++) s[k] *= g;
            }
            z.Distort(4f).Bitcrush(7);
            z.LowPass(7000f);
        });
    }
}
