using Kage.Engine;

namespace Kage.Game;

// Rewards and milestones: coins, currency chimes, scrolls, health, the shield, checkpoint bells and the stings
// of running out of lives, game over and the level's end.
internal static class PickupSounds
{
    private static readonly PentatonicScale Yo = new(440f, PentatonicMode.Yo);
    private static readonly PentatonicScale In = new(220f, PentatonicMode.In);

    private static SoundBuilder Sfx(float seconds, int seed) => new(seconds, SoundLibrary.SfxRate, seed);

    // A few coins clinking: 00 a pair, 03 a bright triple, 09 a small shower.
    internal static AudioClip Coins(int variant, string name)
    {
        var b = Sfx(0.7f, 600 + variant);
        var rnd = new NoiseSource((uint)(61 + variant));
        int count = variant switch { 0 => 2, 3 => 3, _ => 5 };
        float gap = variant == 9 ? 0.045f : 0.07f;
        for (int k = 0; k < count; k++)
            b.Chime(rnd.Range(2300f, 3400f), 0.25f, rnd.Range(0.6f, 1f), k * gap + rnd.Range(0f, 0.015f));
        b.Chime(variant == 3 ? 4200f : 3800f, 0.35f, 0.5f, count * gap);
        return b.Reverb(0.1f, 0.3f).Finish().ToClip(name);
    }

    // The second currency: a crystal ding (dropped) or a rising sparkle (picked up).
    internal static AudioClip Crystal(bool pickup, string name)
    {
        var b = Sfx(0.9f, pickup ? 610 : 611);
        if (pickup)
            for (int k = 0; k < 4; k++) b.Chime(Yo.Frequency(5 + k * 2), 0.35f, 0.8f - 0.1f * k, k * 0.055f);
        else
        {
            b.Chime(Yo.Frequency(9), 0.5f, 1f);
            b.Chime(Yo.Frequency(12), 0.6f, 0.8f, 0.08f);
        }
        return b.Reverb(0.2f, 0.5f).Finish().ToClip(name);
    }

    // A scroll: a quick koto flourish up the scale and a bell on top.
    internal static AudioClip Scroll(string name)
    {
        var b = Sfx(1.4f, 612);
        for (int k = 0; k < 6; k++) b.Pluck(Yo.Frequency(k) * 0.5f, 0.5f, 0.8f, k * 0.055f, 1.6f, 0.75f);
        b.Bell(Yo.Frequency(5), 0.9f, 0.5f, 0.33f);
        return b.Reverb(0.25f, 0.6f).Finish().ToClip(name);
    }

    // Health: a warm swell under a rising sparkle.
    internal static AudioClip Magic(string name)
    {
        var b = Sfx(1f, 613);
        b.Tone(Waveform.Triangle, Sweep.Exp(330, 660, 0.5f), AmpEnvelope.Adsr(0.1f, 0.5f, 0f, 0f, 0f), 0.4f, vibratoHz: 6f, vibratoCents: 20f);
        for (int k = 0; k < 6; k++) b.Chime(Yo.Frequency(4 + k), 0.3f, 0.6f, 0.04f + k * 0.06f);
        return b.Reverb(0.3f, 0.7f).Finish().ToClip(name);
    }

    // The shield: a resonant rise that settles into a humming shimmer.
    internal static AudioClip Shield(string name)
    {
        var b = Sfx(1f, 614);
        b.Layer(s => s.Tone(Waveform.Saw, Sweep.Exp(110, 220, 0.4f), AmpEnvelope.Adsr(0.05f, 0.6f, 0.3f, 0.1f, 0.2f), 0.7f)
            .Filter(FilterType.LowPass, Sweep.Exp(300, 3500, 0.45f), 4f));
        b.Tone(Waveform.Sine, Sweep.Exp(220, 440, 0.4f), AmpEnvelope.Adsr(0.05f, 0.5f, 0.3f, 0.2f, 0.2f), 0.4f, vibratoHz: 9f, vibratoCents: 25f);
        b.Chime(1760f, 0.5f, 0.35f, 0.38f);
        return b.Reverb(0.2f, 0.5f).Finish().ToClip(name);
    }

    // A temple bell (the checkpoint).
    internal static AudioClip TempleBell(string name)
    {
        var b = Sfx(2f, 615);
        b.Bell(523f, 1.6f);
        return b.Reverb(0.2f, 0.7f).Finish().ToClip(name);
    }

    // A flag catching the wind with a small ding (a checkpoint passed).
    internal static AudioClip Flag(string name)
    {
        var b = Sfx(0.8f, 616);
        Impacts.Whoosh(b, 400f, 1500f, 0.3f, 1f, 0.6f);
        b.Chime(1320f, 0.5f, 0.7f, 0.08f);
        return b.Reverb(0.15f, 0.5f).Finish().ToClip(name);
    }

    // Out of lives: a falling koto line over a drum and a low bell.
    internal static AudioClip OutOfLives(string name)
    {
        var b = Sfx(2.2f, 617);
        int[] line = { 7, 6, 4, 3, 1 };
        for (int k = 0; k < line.Length; k++) b.Pluck(In.Frequency(line[k]), 0.5f, 0.8f, k * 0.16f, 1.8f, 0.6f);
        b.Drum(60f, 0.8f, 0.9f, 0.8f);
        b.Bell(In.Frequency(0), 1.3f, 0.6f, 0.8f);
        return b.Reverb(0.3f, 0.8f).Finish().ToClip(name);
    }

    // Game over: a deep gong and a descending flute.
    internal static AudioClip GameOver(string name)
    {
        var b = Sfx(3.2f, 618);
        b.Bell(110f, 2.6f, 1f);
        b.Drum(48f, 1.2f, 0.8f);
        b.Flute(In.Frequency(5), 0.45f, 0.5f, 0.35f);
        b.Flute(In.Frequency(4), 0.45f, 0.5f, 0.85f);
        b.Flute(In.Frequency(1), 1.1f, 0.5f, 1.35f);
        return b.Reverb(0.35f, 0.9f).Finish().ToClip(name);
    }

    // The level's end: a bright run on the koto, taiko hits and a bell.
    internal static AudioClip Fanfare(string name)
    {
        var b = Sfx(2.2f, 619);
        int[] run = { 0, 2, 3, 4, 5, 7, 9, 10 };
        for (int k = 0; k < run.Length; k++) b.Pluck(Yo.Frequency(run[k]) * 0.5f, 0.6f, 0.8f, k * 0.07f, 1.8f, 0.8f);
        b.Drum(70f, 0.5f, 1f, 0f).Drum(70f, 0.5f, 0.8f, 0.28f).Drum(55f, 0.9f, 1f, 0.56f);
        b.Bell(Yo.Frequency(5), 1.3f, 0.6f, 0.56f);
        return b.Reverb(0.25f, 0.7f).Finish().ToClip(name);
    }
}
