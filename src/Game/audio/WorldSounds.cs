/*
 * Synthesises the clips for traps, blasts, thunder, creatures and the boss. Each method takes a
 * new builder from Sfx, mixes its layers into it with start offsets in seconds, applies effects to
 * the mix and turns it into a named clip. Impacts adds shared layers such as whooshes and chips,
 * and Voicer supplies the shorter cries. The order of calls on a builder matters, because an
 * effect works on what has been mixed so far. Envelopes and offsets must fit within the seconds
 * given to Sfx.
 */
using Kage.Engine;

namespace Kage.Game;

// Traps, electricity, explosions, thunder and the creatures that are not soldiers.
internal static class WorldSounds
{
    private static SoundBuilder Sfx(float seconds, int seed) => new(seconds, SoundLibrary.SfxRate, seed);

    // An electric strike: a sputtering arc; the "thunder" ones open with a crack and roll on.
    internal static AudioClip Shock(int kind, bool thunder, string name)
    {
        float len = thunder ? 0.9f : 0.55f;
        // The extra 0.6 s leaves room for tails: the thunder rumble below runs to 0.05 + 0.02 +
        // 0.3 + 0.2 + 0.5 = 1.07 s, past len. The seed is 501 for plain kind 1 and 511 for its
        // thunder twin, so the two ranges stay apart while kind is below 10.
        var b = Sfx(len + 0.6f, 500 + kind + (thunder ? 10 : 0));
        Impacts.Zap(b, len, 55f + 20f * kind, 900 + kind);
        if (thunder)
        {
            b.FilteredNoise(FilterType.HighPass, 1500f, 0.7f, AmpEnvelope.Percussive(0.0005f, 0.05f), 1.2f);
            b.FilteredNoise(FilterType.LowPass, 220f, 0.8f, AmpEnvelope.Adsr(0.02f, 0.3f, 0.4f, 0.2f, 0.5f), 0.9f, 0.05f, pink: true);
        }
        else b.Click(3000f, 1f, 0f, 0.02f);
        return b.Finish().ToClip(name);
    }

    // A bomb going off: crack, deep boom and a rolling, distorted body.
    internal static AudioClip Explosion(string name)
    {
        var b = Sfx(1.6f, 520);
        b.FilteredNoise(FilterType.HighPass, 1200f, 0.7f, AmpEnvelope.Percussive(0.0005f, 0.04f), 1f);
        b.Tone(Waveform.Sine, Sweep.Exp(85, 32, 0.7f), AmpEnvelope.Percussive(0.003f, 0.9f), 1.2f);
        // With a sustain of zero the body simply decays, gone after about 1.3 s, while its cutoff
        // falls from 3500 to 160 Hz so the crack darkens into a boom.
        b.FilteredNoise(FilterType.LowPass, Sweep.Exp(3500, 160, 1.1f), 1.1f, AmpEnvelope.Adsr(0.005f, 1.3f, 0f, 0f, 0f), 1f, pink: true);
        Impacts.Chips(b, 14, 0.8f, 800f, 2500f, 0.2f, 0.08f);
        // Distortion comes before the reverb, so it roughens the blast itself and not the echo.
        return b.Distort(3f).Reverb(0.18f, 0.6f).Finish().ToClip(name);
    }

    // Thunder: a clap and a long rumble. The revival's version has a rising shimmer inside it.
    internal static AudioClip Thunder(bool revival, string name)
    {
        var b = Sfx(2.4f, 530);
        b.FilteredNoise(FilterType.HighPass, 900f, 0.7f, AmpEnvelope.Percussive(0.001f, 0.12f), 1f);
        b.FilteredNoise(FilterType.LowPass, Sweep.Exp(1200, 120, 0.6f), 0.9f, AmpEnvelope.Adsr(0.01f, 0.5f, 0.45f, 0.6f, 0.9f), 1.3f, 0.02f, pink: true);
        // Applied before the chimes are added, so the flutter, slowing from 9 to 3 Hz, shapes the
        // clap and rumble but leaves the shimmer steady.
        b.Tremolo(Sweep.Linear(9, 3, 2f), 0.5f);
        if (revival)
        {
            var scale = new PentatonicScale(440f, PentatonicMode.Yo);
            // Climbs scale steps 3 to 8, starting at 0.15 s and ending with a chime at 0.5 s,
            // under the rumble.
            for (int k = 0; k < 6; k++) b.Chime(scale.Frequency(k + 3), 0.7f, 0.25f, 0.15f + k * 0.07f);
        }
        return b.Distort(1.6f).Reverb(0.2f, 0.8f).Finish().ToClip(name);
    }

    // A lit fuse: hissing sparks.
    internal static AudioClip Fuse(string name)
    {
        var b = Sfx(1.6f, 540);
        // The gate fills the clip exactly: 0.05 + 1.3 + 0.25 = 1.6 s. Change the length in Sfx and
        // both gates must change with it.
        b.FilteredNoise(FilterType.HighPass, 3500f, 0.9f, AmpEnvelope.Gate(0.05f, 1.3f, 0.25f), 0.6f);
        b.FilteredNoise(FilterType.BandPass, 6000f, 2f, AmpEnvelope.Gate(0.05f, 1.3f, 0.25f), 0.3f);
        b.Tremolo(23f, 0.35f);
        Impacts.Chips(b, 40, 1.5f, 2500f, 6000f, 0.35f);
        return b.Finish().ToClip(name);
    }

    // Iron jaws snapping shut.
    internal static AudioClip TrapSnap(string name)
    {
        var b = Sfx(0.5f, 550);
        b.Click(3500f, 1f, 0f, 0.015f);
        b.Metal(1700f, 0.25f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.7f, 0.005f, 0.8f);
        b.Drum(120f, 0.12f, 0.7f, 0.005f, noise: 0.6f, pitchDrop: 1.5f);
        // A quieter, lower second ring at 0.06 s reads as the jaws rebounding after the main snap.
        b.Metal(1250f, 0.15f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.3f, 0.06f);
        return b.Distort(2f).Finish().ToClip(name);
    }

    // A heavy iron clank (the trap's chain, a gate bar).
    internal static AudioClip Clank(string name)
    {
        var b = Sfx(0.5f, 551);
        b.Metal(620f, 0.35f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.8f, 0f, 0.6f);
        b.Drum(100f, 0.1f, 0.6f, noise: 0.5f);
        b.Metal(900f, 0.2f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.35f, 0.08f);
        return b.Finish().ToClip(name);
    }

    // A cage crashing down: a thud, bars ringing and rattling.
    internal static AudioClip CageLanding(string name)
    {
        var b = Sfx(1f, 560);
        b.Drum(58f, 0.35f, 1f, noise: 0.7f, pitchDrop: 1.8f);
        b.Metal(410f, 0.6f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.6f, 0f, 0.7f);
        // The fixed seed gives the same rattle on each call. The loop draws pitch and then level
        // for each bar, so reordering the draws changes the sound.
        var rnd = new NoiseSource(56);
        for (int k = 0; k < 7; k++)
            b.Metal(rnd.Range(500f, 1100f), 0.12f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, rnd.Range(0.15f, 0.35f), 0.05f + k * 0.055f);
        return b.Distort(1.8f).Reverb(0.1f, 0.4f).Finish().ToClip(name);
    }

    // A swinging blade trap.
    internal static AudioClip BladeSwing(string name)
    {
        var b = Sfx(0.6f, 570);
        Impacts.Whoosh(b, 250f, 1500f, 0.5f, 1.1f);
        // The faint ring enters at 0.3 s, while the 0.5 s whoosh is still passing.
        b.Metal(1900f, 0.2f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.12f, 0.3f);
        return b.Finish().ToClip(name);
    }

    // A burst of sparks.
    internal static AudioClip Sparks(string name)
    {
        var b = Sfx(0.5f, 571);
        b.FilteredNoise(FilterType.HighPass, 3000f, 0.8f, AmpEnvelope.Percussive(0.001f, 0.3f), 0.6f);
        Impacts.Chips(b, 22, 0.4f, 3000f, 7000f, 0.6f);
        return b.Finish().ToClip(name);
    }

    // The steady hum of an electric machine (loops).
    internal static AudioClip ElectricHum(string name)
    {
        var b = Sfx(1.2f, 572);
        b.Tone(Waveform.Saw, 100f, AmpEnvelope.Gate(0f, 1.2f, 0f), 0.5f);
        // Half a hertz above twice the saw's 100 Hz, so the two drift slowly against each other.
        // Over 1.2 s it makes 240.6 cycles, not a whole number, so the ends would not meet without
        // MakeLoop.
        b.Tone(Waveform.Square, 200.5f, AmpEnvelope.Gate(0f, 1.2f, 0f), 0.25f, duty: 0.3f);
        b.FilteredNoise(FilterType.HighPass, 4000f, 0.7f, AmpEnvelope.Gate(0f, 1.2f, 0f), 0.1f);
        // Filtering and DC removal come first so that the loop seam is made from the final
        // waveform; Normalize then only sets the level. The gates above have no attack or release,
        // which would be heard as a dip on each pass.
        b.LowPass(2500f).RemoveDc().MakeLoop(0.2f).Normalize(-6f);
        return b.ToClip(name);
    }

    // Rocks tumbling down.
    internal static AudioClip RockFall(string name)
    {
        var b = Sfx(1.3f, 573);
        b.FilteredNoise(FilterType.LowPass, 400f, 0.8f, AmpEnvelope.Adsr(0.1f, 1f, 0f, 0f, 0f), 0.8f, pink: true);
        var rnd = new NoiseSource(57);
        // Starts are drawn from 0 to 1 s and each knock lasts 0.15 s, so the last is over by 1.15
        // s, inside the 1.3 s clip.
        for (int k = 0; k < 10; k++) b.Drum(rnd.Range(70f, 160f), 0.15f, rnd.Range(0.3f, 0.8f), rnd.Range(0f, 1f), 0.6f, 1.4f);
        return b.Finish().ToClip(name);
    }

    // A bee swarm swatted: the buzz falls away.
    internal static AudioClip SwarmDeath(string name)
    {
        var b = Sfx(0.6f, 580);
        b.Tone(Waveform.Saw, Sweep.Exp(240, 90, 0.5f), AmpEnvelope.Adsr(0.01f, 0.5f, 0f, 0f, 0f), 0.6f, vibratoHz: 35f, vibratoCents: 80f);
        // Filters the buzz alone, since the flesh hit is mixed in afterwards and keeps its full
        // range.
        b.Filter(FilterType.BandPass, 900f, 1.5f);
        Impacts.Flesh(b, 0.3f);
        return b.Finish().ToClip(name);
    }

    // A flying enemy struck down: a squawk and a thump.
    internal static AudioClip FlyerDeath(string name)
    {
        var b = Sfx(0.5f, 581);
        // Syl places the glide from A to E at 20% to 60% of the length, here 0.05 to 0.15 s. The
        // scale of 1.6, against the ninja's 1.06, moves the formants up for a small creature.
        b.Voice(Voicer.Syl(0.25f, Sweep.Exp(600, 380, 0.2f), Vowel.A, Vowel.E, growl: 0.5f, scale: 1.6f));
        Impacts.Flesh(b, 0.5f);
        return b.Distort(2f).Finish().ToClip(name);
    }

    // The boss: heavy slashes, a leap, a landing that shakes the ground, vanishing, and his roar.
    internal static AudioClip BossSlash(int i, string name)
    {
        // The index varies seed and pitch together: slash 0 passes 180 and 1800 to the whoosh and
        // rings at 1500, slash 1 passes 240 and 2200 and rings at 1800. An index below 5 keeps the
        // seed clear of the leap's 595.
        var b = Sfx(0.6f, 590 + i);
        Impacts.Whoosh(b, 180f + 60f * i, 1800f + 400f * i, 0.4f, 1f, 1.2f);
        b.Metal(1500f + 300f * i, 0.3f, SynthInstruments.BladeRatios, SynthInstruments.BladeAmps, 0.15f, 0.12f);
        return b.Finish().ToClip(name);
    }

    internal static AudioClip BossLeap(string name)
    {
        var b = Sfx(0.6f, 595);
        Impacts.Whoosh(b, 150f, 900f, 0.5f, 0.9f, 1.2f);
        // The grunt covers the first 0.3 s of the jump; its formant scale of 0.75 is lower than
        // the soldiers' 0.9, for a bigger body.
        b.Voice(Voicer.Syl(0.3f, Sweep.Exp(95, 120, 0.2f), Vowel.A, growl: 0.6f, scale: 0.75f, aspirate: 0.03f));
        return b.Distort(2f).Finish().ToClip(name);
    }

    internal static AudioClip BossLanding(string name)
    {
        var b = Sfx(1.2f, 596);
        b.Drum(45f, 0.8f, 1.2f, noise: 0.8f, pitchDrop: 2.5f);
        b.FilteredNoise(FilterType.LowPass, Sweep.Exp(2000, 150, 0.8f), 0.8f, AmpEnvelope.Percussive(0.002f, 0.9f), 0.8f, pink: true);
        // Debris starts 0.05 s late so that the drum's impact is heard first.
        Impacts.Chips(b, 16, 0.7f, 700f, 2200f, 0.3f, 0.05f);
        return b.Distort(2f).Reverb(0.15f, 0.6f).Finish().ToClip(name);
    }

    internal static AudioClip Vanish(string name)
    {
        var b = Sfx(0.8f, 597);
        // Noise and tone both sweep downwards, the reverse of Portal, so the sound seems to shrink
        // away.
        b.FilteredNoise(FilterType.BandPass, Sweep.Exp(5000, 400, 0.6f), 3f, AmpEnvelope.Adsr(0.02f, 0.6f, 0f, 0f, 0f), 0.8f);
        b.Tone(Waveform.Sine, Sweep.Exp(1600, 200, 0.5f), AmpEnvelope.Percussive(0.01f, 0.5f), 0.3f, vibratoHz: 12f, vibratoCents: 60f);
        return b.Reverb(0.3f, 0.7f).Finish().ToClip(name);
    }

    internal static AudioClip Roar(string name)
    {
        var b = Sfx(1.8f, 598);
        // Set up by hand because Syl derives its morph times and envelope from one length. The
        // pitch rises from 70 to 95 Hz in 0.4 s, then the inflection waits until 0.7 s and pulls
        // it down to 0.7 of that, about 66 Hz.
        b.Voice(new FormantVoice
        {
            Pitch = Sweep.Exp(70, 95, 0.4f), Inflection = Sweep.Exp(1f, 0.7f, 0.8f, 0.7f),
            From = Vowel.O, To = Vowel.A, MorphStart = 0.1f, MorphEnd = 0.5f,
            Envelope = AmpEnvelope.Adsr(0.12f, 0.3f, 0.8f, 0.6f, 0.6f),
            Growl = 0.9f, Breath = 0.35f, FormantScale = 0.7f, Jitter = 0.06f, VibratoCents = 30f,
        });
        b.FilteredNoise(FilterType.LowPass, 250f, 0.8f, AmpEnvelope.Adsr(0.2f, 0.4f, 0.5f, 0.5f, 0.6f), 0.5f, pink: true);
        return b.Distort(3f).Reverb(0.2f, 0.8f).Finish().ToClip(name);
    }

    // A portal opening: a rising swirl of air and shimmer.
    internal static AudioClip Portal(string name)
    {
        var b = Sfx(1.6f, 599);
        // Both layers end at 1.5 s (0.4 + 1.1 here, 0.3 + 1.2 below), shortly after their sweeps
        // reach the top at 1.3 s.
        b.FilteredNoise(FilterType.BandPass, Sweep.Exp(300, 4000, 1.3f), 4f, AmpEnvelope.Adsr(0.4f, 1.1f, 0f, 0f, 0f), 0.8f);
        b.Tone(Waveform.Triangle, Sweep.Exp(200, 800, 1.3f), AmpEnvelope.Adsr(0.3f, 1.2f, 0f, 0f, 0f), 0.3f, vibratoHz: 7f, vibratoCents: 40f);
        return b.Reverb(0.3f, 0.8f).Finish().ToClip(name);
    }
}
