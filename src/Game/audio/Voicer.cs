using Kage.Engine;

namespace Kage.Game;

// Shorthands for the cries and shouts of the sound bank: one syllable is one formant voice.
internal static class Voicer
{
    internal const float NinjaScale = 1.06f, SoldierScale = 0.9f;

    // One syllable of `length` seconds. The vowel glides over the middle of it when `to` differs from `from`;
    // `bend` multiplies the pitch (a rise-then-fall contour is Pitch up, then bend down after a delay).
    internal static FormantVoice Syl(float length, Sweep pitch, Vowel from, Vowel? to = null, float growl = 0f,
        float aspirate = 0f, float scale = NinjaScale, float breath = 0.08f, Sweep? bend = null, float attack = 0.015f,
        float release = 0.08f, float jitter = 0.025f, float vibratoCents = 15f, float tremoloHz = 0f, float tremoloDepth = 0f)
    {
        release = MathF.Min(release, length * 0.6f);
        attack = MathF.Min(attack, length * 0.3f);
        return new FormantVoice
        {
            Pitch = pitch,
            Inflection = bend ?? 1f,
            From = from,
            To = to ?? from,
            MorphStart = length * 0.2f,
            MorphEnd = length * 0.6f,
            Envelope = AmpEnvelope.Adsr(attack, 0.04f, 0.85f, MathF.Max(0f, length - attack - 0.04f - release), release),
            Growl = growl,
            Aspiration = aspirate,
            FormantScale = scale,
            Breath = breath,
            Jitter = jitter,
            VibratoCents = vibratoCents,
            TremoloHz = tremoloHz,
            TremoloDepth = tremoloDepth,
        };
    }

    // A builder sized for a voice line, at the bank's effect rate.
    internal static SoundBuilder Line(float seconds, int seed) => new(seconds + 0.15f, SoundLibrary.SfxRate, seed);

    // The finishing touch of every voice line: a little saturation for presence, then the usual clean-up.
    internal static AudioClip Done(SoundBuilder b, string name, float drive = 1.4f, float room = 0.08f)
    {
        b.Distort(drive);
        if (room > 0f) b.Reverb(room, 0.3f, 0.5f);
        return b.Finish().ToClip(name);
    }
}
