/*
 * Builds the ninja's voice clips by synthesis, with no recorded samples. SoundLibrary binds the
 * methods to sound paths and supplies the variant number and the clip name. Each method opens a
 * builder with Line, adds syllables made by Syl (or one hand-built voice) and sometimes an effect
 * layer, then passes the builder to Done, which returns the clip. The methods share no fields and
 * each works on its own builder, which matters because SoundLibrary.PreloadAll renders clips in
 * parallel. The second argument of Line is different for each clip built here, in blocks such as
 * 101 to 105 for jumps.
 */
using Kage.Engine;
using static Kage.Game.Voicer;

namespace Kage.Game;

// The ninja's own voice: jump efforts, dash remarks, checkpoint remarks, hurt and death cries.
internal static class NinjaVoices
{
    // Short efforts on a jump: "hup", "hah", "hyah", "hmph", "yah".
    internal static AudioClip Jump(int i, string name)
    {
        // SoundLibrary passes i from 1 to 5, so this gives 101 to 105. A sixth jump needs its own
        // case here and a higher loop bound there.
        var b = Line(0.3f, 100 + i);
        switch (i)
        {
            case 1: b.Voice(Syl(0.14f, Sweep.Exp(200, 235, 0.1f), Vowel.U, aspirate: 0.035f)); break;
            case 2: b.Voice(Syl(0.18f, Sweep.Exp(215, 180, 0.15f), Vowel.A, aspirate: 0.03f)); break;
            case 3: b.Voice(Syl(0.24f, Sweep.Exp(195, 260, 0.08f), Vowel.I, Vowel.A, aspirate: 0.025f, bend: Sweep.Exp(1f, 0.78f, 0.12f, 0.1f))); break;
            case 4: b.Voice(Syl(0.16f, Sweep.Exp(170, 140, 0.14f), Vowel.Hum, breath: 0.35f, aspirate: 0.02f)); break;
            // Variant 5 lands here, and so would any number without a case, so an unknown variant
            // yields this sound and not an error.
            default: b.Voice(Syl(0.2f, Sweep.Exp(235, 200, 0.16f), Vowel.E, Vowel.A)); break;
        }
        return Done(b, name);
    }

    // After a dash that cut enemies down: "hi-ya!", a short laugh, a satisfied "hmm-heh".
    internal static AudioClip DashRemark(int i, string name)
    {
        var b = Line(0.7f, 120 + i);
        switch (i)
        {
            case 1:
                b.Voice(Syl(0.1f, 225f, Vowel.I, aspirate: 0.03f));
                // The second syllable starts at 0.13 s, 0.03 s after the first one's 0.1 s are
                // over, and ends at 0.55 s, inside the 0.7 s line.
                b.Voice(Syl(0.42f, Sweep.Exp(250, 285, 0.07f), Vowel.I, Vowel.A, growl: 0.12f, bend: Sweep.Exp(1f, 0.72f, 0.3f, 0.1f)), at: 0.13f);
                break;
            case 2:
                // Three laughs at 0, 0.17 and 0.34 s: each of the first two lasts 0.13 s, which
                // leaves 0.04 s of gap. The pitch steps down from 205 to 190 to 180, and the last
                // one is longer and glides on to 160.
                b.Voice(Syl(0.13f, 205f, Vowel.A, aspirate: 0.04f, breath: 0.2f));
                b.Voice(Syl(0.13f, 190f, Vowel.A, aspirate: 0.04f, breath: 0.2f), at: 0.17f);
                b.Voice(Syl(0.2f, Sweep.Exp(180, 160, 0.2f), Vowel.A, aspirate: 0.04f, breath: 0.25f), at: 0.34f);
                break;
            // Variant 3, the hum followed by a short open syllable at 0.32 s.
            default:
                b.Voice(Syl(0.28f, Sweep.Exp(165, 150, 0.25f), Vowel.Hum, breath: 0.15f));
                b.Voice(Syl(0.15f, Sweep.Exp(190, 170, 0.12f), Vowel.E, aspirate: 0.04f), at: 0.32f);
                break;
        }
        return Done(b, name);
    }

    // Back at a checkpoint after a death: a sigh, a hum, a kiai, a determined grunt — nine moods.
    internal static AudioClip CheckpointRemark(int i, string name)
    {
        // One length serves all nine moods, so it must hold the longest, the 0.6 s sigh of case 1.
        var b = Line(0.8f, 140 + i);
        switch (i)
        {
            case 1: b.Voice(Syl(0.6f, Sweep.Exp(175, 120, 0.55f), Vowel.A, Vowel.U, breath: 0.7f, aspirate: 0.08f)); break;
            case 2: b.Voice(Syl(0.4f, Sweep.Exp(150, 130, 0.35f), Vowel.Hum, breath: 0.1f)); break;
            case 3: b.Voice(Syl(0.25f, Sweep.Exp(210, 185, 0.2f), Vowel.A, aspirate: 0.03f, growl: 0.08f)); break;
            case 4:
                b.Voice(Syl(0.16f, 190f, Vowel.O, aspirate: 0.03f));
                b.Voice(Syl(0.24f, Sweep.Exp(170, 145, 0.2f), Vowel.O, aspirate: 0.03f), at: 0.2f);
                break;
            case 5: b.Voice(Syl(0.22f, Sweep.Exp(200, 240, 0.15f), Vowel.E, Vowel.A)); break;
            case 6: b.Voice(Syl(0.18f, Sweep.Exp(175, 150, 0.15f), Vowel.Hum, aspirate: 0.05f, breath: 0.3f)); break;
            case 7: b.Voice(Syl(0.32f, Sweep.Exp(215, 265, 0.2f), Vowel.E, Vowel.I, growl: 0.1f)); break;
            case 8: b.Voice(Syl(0.36f, Sweep.Exp(200, 245, 0.1f), Vowel.A, growl: 0.15f, bend: Sweep.Exp(1f, 0.8f, 0.2f, 0.12f))); break;
            // Variant 9: two short syllables, the second slightly higher and rising.
            default:
                b.Voice(Syl(0.14f, 160f, Vowel.U, aspirate: 0.03f));
                b.Voice(Syl(0.2f, Sweep.Exp(185, 200, 0.15f), Vowel.U, aspirate: 0.03f), at: 0.2f);
                break;
        }
        return Done(b, name);
    }

    // Hurt and death: long groans, a pained scream, short grunts.
    internal static AudioClip GroanLong(string name) => Done(Line(1.3f, 160).Voice(
        Syl(1.3f, Sweep.Exp(175, 140, 0.5f), Vowel.A, Vowel.U, growl: 0.35f, jitter: 0.06f, breath: 0.2f, release: 0.5f,
            bend: Sweep.Exp(1f, 0.66f, 0.7f, 0.5f), vibratoCents: 30f)), name, 1.8f);

    /// <summary>
    /// Unlike GroanLong, whose pitch falls from 175 to 140, this one jumps from 200 to 270 within
    /// 0.15 s, with more growl and a deeper bend (down to 0.48 against 0.66).
    /// </summary>
    internal static AudioClip GroanPain(string name) => Done(Line(1.1f, 161).Voice(
        Syl(1.1f, Sweep.Exp(200, 270, 0.15f), Vowel.A, Vowel.O, growl: 0.5f, jitter: 0.05f, aspirate: 0.03f, release: 0.45f,
            bend: Sweep.Exp(1f, 0.48f, 0.8f, 0.2f), vibratoCents: 40f)), name, 2.4f);

    /// <summary>
    /// Called with 1 and 2, so Line gets 163 and 164, clear of the 160 and 161 used by the two
    /// groans.
    /// </summary>
    internal static AudioClip Grunt(int i, string name) => Done(Line(0.35f, 162 + i).Voice(i == 1
        ? Syl(0.24f, Sweep.Exp(175, 130, 0.2f), Vowel.U, Vowel.A, growl: 0.3f, aspirate: 0.02f)
        : Syl(0.3f, Sweep.Exp(195, 140, 0.25f), Vowel.A, growl: 0.4f, aspirate: 0.015f)), name, 2f);

    // A cry with the thud of the wound under it.
    internal static AudioClip Wound(int i, string name)
    {
        var b = Line(0.6f, 170 + i);
        b.Layer(h => Impacts.Flesh(h, 0.8f));
        // The cry enters 0.03 s after the start of the line. The longer one, 0.5 s, therefore ends
        // at 0.53 s of the 0.6 s available.
        b.Voice(i == 1
            ? Syl(0.32f, Sweep.Exp(230, 170, 0.3f), Vowel.A, growl: 0.35f, aspirate: 0.02f)
            : Syl(0.5f, Sweep.Exp(190, 120, 0.45f), Vowel.O, Vowel.U, growl: 0.25f, breath: 0.2f), at: 0.03f);
        return Done(b, name, 1.8f);
    }

    // Poisoned: a choking gurgle, or coughs that end in a groan.
    internal static AudioClip PoisonDeath(int i, string name)
    {
        var b = Line(1.1f, 180 + i);
        if (i == 1)
        {
            b.Voice(Syl(1.0f, Sweep.Exp(150, 85, 0.9f), Vowel.O, Vowel.U, growl: 0.65f, tremoloHz: 16f, tremoloDepth: 0.8f, jitter: 0.08f, release: 0.35f));
            b.Layer(g => Impacts.Bubbles(g, 10, 0.9f, 0.35f), 0.5f, 0.15f);
        }
        else
        {
            // Coughs at 0, 0.2 and 0.4 s with pitches 160, 150 and 140; the last ends at 0.53 s.
            for (int k = 0; k < 3; k++)
                b.Voice(Syl(0.13f, 160f - k * 10f, Vowel.A, aspirate: 0.06f, breath: 0.6f, growl: 0.4f), at: k * 0.2f);
            // The groan picks up at 140, the pitch of the last cough, and runs from 0.62 to 1.07
            // s, just inside the 1.1 s line. Another cough or a wider spacing would need this
            // start and the line length moved too.
            b.Voice(Syl(0.45f, Sweep.Exp(140, 90, 0.4f), Vowel.U, growl: 0.6f, tremoloHz: 12f, tremoloDepth: 0.6f), at: 0.62f);
        }
        return Done(b, name, 2f);
    }

    // Burning: high screams with a crackle of flames.
    internal static AudioClip BurnDeath(int i, string name)
    {
        var b = Line(1.3f, 190 + i);
        // Each variant is 25 higher than the one before: 285, 310 and 335 for i from 1 to 3. The
        // sweep below climbs to 1.3 times that, so variant 1 peaks at 370.5.
        float p = 260f + 25f * i;
        // Only variant 2 changes vowel, from E to A; the others hold A throughout.
        b.Voice(Syl(1.15f, Sweep.Exp(p, p * 1.3f, 0.2f), i == 2 ? Vowel.E : Vowel.A, Vowel.A, growl: 0.28f, release: 0.4f,
            bend: Sweep.Exp(1f, 0.7f, 0.7f, 0.3f), vibratoCents: 55f, jitter: 0.04f));
        b.Layer(f => Impacts.Fire(f, 1.25f), 0.45f);
        return Done(b, name, 1.8f, 0.12f);
    }

    // Falling into the abyss: a long scream that drops away into the distance.
    internal static AudioClip FallDeath(string name)
    {
        var b = Line(1.9f, 200);
        // Built directly instead of through Syl, with the vowel change timed explicitly from 0.3
        // to 1.4 s. NinjaScale is therefore set by hand here.
        b.Voice(new FormantVoice
        {
            Pitch = Sweep.Exp(270, 150, 1.6f),
            From = Vowel.A, To = Vowel.O, MorphStart = 0.3f, MorphEnd = 1.4f,
            Envelope = AmpEnvelope.Adsr(0.03f, 0.2f, 0.8f, 0.2f, 1.4f),
            Growl = 0.2f, Jitter = 0.03f, VibratoCents = 35f, FormantScale = NinjaScale,
        });
        // The cutoff falls over the same 1.6 s as the pitch, so the scream grows duller as it
        // drops, which suggests distance. Change both times together.
        b.Filter(FilterType.LowPass, Sweep.Exp(9000, 900, 1.6f));
        return Done(b, name, 1.5f, 0.25f);
    }

    // Caught by a trap: surprise at the cage, pain at the bear trap's jaws.
    internal static AudioClip TrapCry(int kind, string name)
    {
        var b = Line(0.5f, 210 + kind);
        // Kind counts from 0, unlike the variants above: 0 is the cage, 1 and 2 are the bear trap,
        // and any other number also gets the last cry.
        b.Voice(kind switch
        {
            0 => Syl(0.42f, Sweep.Exp(160, 245, 0.3f), Vowel.U, Vowel.A, aspirate: 0.03f),
            1 => Syl(0.4f, Sweep.Exp(245, 310, 0.06f), Vowel.A, growl: 0.3f, bend: Sweep.Exp(1f, 0.6f, 0.3f, 0.08f)),
            _ => Syl(0.35f, Sweep.Exp(190, 160, 0.3f), Vowel.Hum, Vowel.E, growl: 0.35f, breath: 0.2f),
        });
        return Done(b, name, 2f);
    }
}
