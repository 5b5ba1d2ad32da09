using Kage.Engine;

namespace Kage.Game;

// Movement and combat: whooshes, blades, hits on flesh, wood, stone and metal, shattering jars and guns.
internal static class CombatSounds
{
    private static SoundBuilder Sfx(float seconds, int seed) => new(seconds, SoundLibrary.SfxRate, seed);

    // The ninja leaves the ground.
    internal static AudioClip JumpWhoosh(string name)
    {
        var b = Sfx(0.35f, 400);
        Impacts.Whoosh(b, 350f, 1900f, 0.3f, 1.2f);
        return b.Finish().ToClip(name);
    }

    // A shuriken leaves the hand: a fast, high swish with the whistle of its spinning blades.
    internal static AudioClip ThrowWhoosh(string name)
    {
        var b = Sfx(0.25f, 401);
        Impacts.Whoosh(b, 1400f, 4800f, 0.18f, 2f);
        b.Layer(w => w.Tone(Waveform.Sine, Sweep.Exp(3200, 2500, 0.18f), AmpEnvelope.Adsr(0.02f, 0.16f, 0f, 0f, 0f), 0.25f)
            .Tremolo(32f, 0.8f));
        return b.Finish().ToClip(name);
    }

    // The dash: a katana drawn through the air, and the ring of its steel.
    internal static AudioClip KatanaDash(string name)
    {
        var b = Sfx(0.7f, 402);
        Impacts.Whoosh(b, 300f, 2600f, 0.2f, 1.3f);
        b.Metal(2350f, 0.45f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.22f, 0.06f, 0.2f);
        b.Tone(Waveform.Sine, Sweep.Exp(5200, 4800, 0.3f), AmpEnvelope.Adsr(0.03f, 0.3f, 0f, 0f, 0f), 0.08f, 0.06f);
        return b.Reverb(0.12f, 0.4f).Finish().ToClip(name);
    }

    // Sliding down a wall: a rough scrape that loops without a seam.
    internal static AudioClip WallSlide(string name)
    {
        var b = Sfx(1.2f, 403);
        b.FilteredNoise(FilterType.BandPass, 1100f, 1.2f, AmpEnvelope.Gate(0f, 1.2f, 0f), 0.8f);
        b.FilteredNoise(FilterType.LowPass, 300f, 0.9f, AmpEnvelope.Gate(0f, 1.2f, 0f), 0.5f, pink: true);
        b.Tremolo(17f, 0.45f);
        b.Layer(c => Impacts.Chips(c, 30, 1.2f, 1500f, 3500f, 0.35f), 0.6f);
        b.RemoveDc().MakeLoop(0.2f).Normalize(-4f);
        return b.ToClip(name);
    }

    // A sword cut or a thrown blade: swishes of different sizes.
    internal static AudioClip Slash(int i, string name)
    {
        var b = Sfx(0.4f, 410 + i);
        switch (i)
        {
            case 2: Impacts.Whoosh(b, 450f, 3200f, 0.22f, 1.5f); break;
            case 3: Impacts.Whoosh(b, 300f, 2200f, 0.3f, 1.1f); break;
            default:
                Impacts.Whoosh(b, 700f, 4200f, 0.18f, 1.8f);
                b.Metal(3100f, 0.2f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.12f, 0.05f);
                break;
        }
        return b.Finish().ToClip(name);
    }

    // A blade in flesh: a wet thump and a splatter.
    internal static AudioClip Blood(int i, string name)
    {
        var b = Sfx(0.35f, 420 + i);
        Impacts.Flesh(b, 0.6f + 0.15f * i);
        b.FilteredNoise(FilterType.HighPass, 2500f + 600f * i, 0.8f, AmpEnvelope.Percussive(0.002f, 0.06f + 0.02f * i), 0.25f, 0.01f);
        return b.Finish().ToClip(name);
    }

    // A critical hit: a heavy stab, a squelch and bubbling.
    internal static AudioClip Gore(bool heavy, string name)
    {
        var b = Sfx(0.7f, heavy ? 430 : 431);
        if (heavy) b.Drum(62f, 0.3f, 1f, noise: 0.6f, pitchDrop: 2.5f);
        b.Layer(s => Impacts.Flesh(s, 1f), heavy ? 0.8f : 1f);
        b.FilteredNoise(FilterType.BandPass, Sweep.Exp(600, 250, 0.3f), 3f, AmpEnvelope.Percussive(0.01f, 0.3f), 0.4f, 0.05f);
        Impacts.Bubbles(b, heavy ? 12 : 9, 0.45f, 0.35f);
        return b.Distort(heavy ? 2f : 1.2f).Finish().ToClip(name);
    }

    // A shuriken biting into earth and stone.
    internal static AudioClip GroundHit(string name)
    {
        var b = Sfx(0.3f, 440);
        b.Drum(160f, 0.08f, 0.8f, noise: 0.7f, pitchDrop: 1.6f);
        Impacts.Chips(b, 9, 0.18f, 2200f, 5000f, 0.5f, 0.01f);
        return b.Finish().ToClip(name);
    }

    // Steel on steel.
    internal static AudioClip Clang(string name)
    {
        var b = Sfx(0.9f, 441);
        b.Metal(880f, 0.6f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.8f, 0f, 0.9f);
        b.Metal(1330f, 0.35f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.4f, 0.004f);
        b.FilteredNoise(FilterType.HighPass, 3000f, 0.7f, AmpEnvelope.Percussive(0.001f, 0.05f), 0.6f);
        return b.Distort(1.5f).Reverb(0.1f, 0.3f).Finish().ToClip(name);
    }

    // A blade on a wooden plank.
    internal static AudioClip WoodHit(string name)
    {
        var b = Sfx(0.4f, 442);
        Impacts.Wood(b, 520f);
        Impacts.Wood(b, 430f, 0.45f, 0.07f);
        Impacts.Chips(b, 5, 0.15f, 1200f, 2600f, 0.25f, 0.02f);
        return b.Finish().ToClip(name);
    }

    // A crate bursting: planks knocking and splinters.
    internal static AudioClip CrateBreak(string name)
    {
        var b = Sfx(0.8f, 443);
        b.Drum(90f, 0.2f, 0.8f, noise: 0.8f, pitchDrop: 1.5f);
        var rnd = new NoiseSource(7);
        for (int k = 0; k < 6; k++) Impacts.Wood(b, rnd.Range(280f, 650f), rnd.Range(0.3f, 0.8f), k * 0.06f + rnd.Range(0f, 0.04f));
        Impacts.Chips(b, 20, 0.5f, 1500f, 4000f, 0.35f, 0.02f);
        return b.Finish().ToClip(name);
    }

    // A jar bursting into shards: a crack, then tinkles — long, short or small.
    internal static AudioClip Shatter(int size, string name)
    {
        (float len, int count, float low, float high) = size switch
        {
            0 => (0.8f, 28, 2200f, 5500f),
            1 => (0.45f, 16, 2400f, 6000f),
            _ => (0.35f, 9, 3200f, 7500f),
        };
        var b = Sfx(len + 0.25f, 450 + size);
        b.FilteredNoise(FilterType.HighPass, 1800f, 0.7f, AmpEnvelope.Percussive(0.001f, 0.07f), 0.9f);
        b.Drum(220f, 0.06f, 0.4f, noise: 0.5f, pitchDrop: 1.4f);
        Impacts.Tinkles(b, count, len, low, high, 0.5f);
        return b.Reverb(0.08f, 0.3f).Finish().ToClip(name);
    }

    // A rifle shot: the crack, the boom and its echo off the hills.
    internal static AudioClip RifleShot(string name, int seed = 460)
    {
        var b = Sfx(0.9f, seed);
        b.FilteredNoise(FilterType.HighPass, 2000f, 0.7f, AmpEnvelope.Percussive(0.0005f, 0.03f), 1f);
        b.Drum(95f, 0.25f, 0.9f, noise: 0.7f, pitchDrop: 2.6f);
        b.FilteredNoise(FilterType.LowPass, Sweep.Exp(3000, 400, 0.3f), 0.8f, AmpEnvelope.Percussive(0.001f, 0.32f), 0.8f, pink: true);
        return b.Distort(2.5f).Echo(0.13f, 0.3f, 0.35f).Finish().ToClip(name);
    }

    // Working a gun's action: click, clack.
    internal static AudioClip GunCock(string name)
    {
        var b = Sfx(0.4f, 461);
        b.Click(2600f, 0.8f, 0f, 0.02f);
        b.Metal(3300f, 0.05f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.3f);
        b.Click(1700f, 1f, 0.15f, 0.03f);
        b.Metal(2100f, 0.07f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.35f, 0.15f);
        return b.Finish().ToClip(name);
    }

    // Ramming a charge home: a rattle and two knocks.
    internal static AudioClip GunReload(string name)
    {
        var b = Sfx(0.6f, 462);
        b.FilteredNoise(FilterType.BandPass, 2500f, 2f, AmpEnvelope.Gate(0.02f, 0.15f, 0.05f), 0.3f);
        b.Click(1200f, 0.8f, 0.25f, 0.03f);
        b.Click(1500f, 0.9f, 0.4f, 0.03f);
        return b.Finish().ToClip(name);
    }
}
