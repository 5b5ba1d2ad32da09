using Kage.Engine;
using static Kage.Game.Voicer;

namespace Kage.Game;

// The soldiers' voices: shouts when hit, battle cries, charge calls, strikes, laughter and death cries.
// Several throats: deeper and rougher than the ninja, each line its own pitch and vowel.
internal static class SoldierVoices
{
    // Hit without dying, turning back: "huh?!", "hey!", "oi!", "argh", "ugh" ... ten of them.
    private static readonly (float Pitch, float End, Vowel From, Vowel To, float Len, float Growl, float Scale)[] TurnBack =
    {
        (120, 175, Vowel.U, Vowel.A, 0.3f, 0.15f, 0.9f),
        (150, 125, Vowel.E, Vowel.I, 0.25f, 0.1f, 0.92f),
        (135, 115, Vowel.O, Vowel.I, 0.28f, 0.2f, 0.88f),
        (140, 100, Vowel.A, Vowel.A, 0.4f, 0.45f, 0.9f),
        (125, 95, Vowel.U, Vowel.U, 0.22f, 0.35f, 0.86f),
        (110, 160, Vowel.A, Vowel.E, 0.33f, 0.2f, 0.85f),
        (165, 135, Vowel.E, Vowel.E, 0.22f, 0.15f, 0.95f),
        (105, 90, Vowel.O, Vowel.A, 0.36f, 0.5f, 0.84f),
        (145, 190, Vowel.U, Vowel.E, 0.3f, 0.1f, 0.93f),
        (130, 105, Vowel.A, Vowel.O, 0.38f, 0.3f, 0.88f),
    };

    internal static AudioClip GoBack(int i, string name)
    {
        var (p, end, from, to, len, growl, scale) = TurnBack[(i - 1) % TurnBack.Length];
        var b = Line(len, 300 + i);
        b.Voice(Syl(len, Sweep.Exp(p, end, len * 0.8f), from, to, growl, aspirate: i % 3 == 0 ? 0.03f : 0f, scale: scale));
        return Done(b, name, 2f);
    }

    // A charge: "uraaah!" swelling up.
    internal static AudioClip BattleCry(int i, string name)
    {
        float len = i == 1 ? 0.9f : 0.75f;
        var b = Line(len, 320 + i);
        b.Voice(Syl(len, Sweep.Exp(115 + 15 * i, 175 + 10 * i, len * 0.5f), Vowel.U, Vowel.A, growl: 0.35f, scale: 0.88f + 0.03f * i,
            release: 0.25f, vibratoCents: 25f, attack: 0.04f));
        return Done(b, name, 2.5f);
    }

    // A yell: "haaa!".
    internal static AudioClip Yell(string name) => Done(Line(0.55f, 330).Voice(
        Syl(0.55f, Sweep.Exp(140, 185, 0.12f), Vowel.A, growl: 0.3f, aspirate: 0.05f, scale: 0.9f, bend: Sweep.Exp(1f, 0.8f, 0.3f, 0.15f))), name, 2.2f);

    // "E-ne-mi!": the alarm of a soldier who saw the ninja.
    internal static AudioClip Enemy(string name)
    {
        var b = Line(0.6f, 331);
        b.Voice(Syl(0.12f, 150f, Vowel.E, scale: SoldierScale));
        b.Voice(Syl(0.12f, 160f, Vowel.E, scale: SoldierScale), at: 0.14f);
        b.Voice(Syl(0.3f, Sweep.Exp(185, 150, 0.25f), Vowel.I, growl: 0.15f, scale: SoldierScale), at: 0.28f);
        return Done(b, name, 2f);
    }

    // "Ho! Ho!": a spearman's call.
    internal static AudioClip HoHo(string name)
    {
        var b = Line(0.55f, 332);
        b.Voice(Syl(0.18f, Sweep.Exp(135, 125, 0.15f), Vowel.O, aspirate: 0.04f, growl: 0.2f, scale: 0.88f));
        b.Voice(Syl(0.24f, Sweep.Exp(128, 112, 0.2f), Vowel.O, aspirate: 0.04f, growl: 0.2f, scale: 0.88f), at: 0.28f);
        return Done(b, name, 2f);
    }

    // "A-tak!": two syllables and a hard stop.
    internal static AudioClip Attack(string name)
    {
        var b = Line(0.5f, 333);
        b.Voice(Syl(0.12f, 140f, Vowel.A, scale: 0.9f));
        b.Voice(Syl(0.2f, Sweep.Exp(170, 150, 0.18f), Vowel.A, growl: 0.25f, scale: 0.9f, release: 0.03f), at: 0.15f);
        b.Click(2600f, 0.5f, 0.36f, 0.015f);
        return Done(b, name, 2f);
    }

    // "Hoooo!": a long war call.
    internal static AudioClip Hoooo(string name) => Done(Line(0.9f, 334).Voice(
        Syl(0.9f, Sweep.Exp(125, 150, 0.4f), Vowel.O, Vowel.U, growl: 0.2f, aspirate: 0.05f, scale: 0.88f, vibratoCents: 30f, release: 0.3f)), name, 2f);

    // A spear thrust: an effort grunt over the swish of the blade.
    internal static AudioClip Strike(int i, string name)
    {
        var b = Line(0.45f, 340 + i);
        b.Voice(i == 1
            ? Syl(0.16f, Sweep.Exp(140, 110, 0.15f), Vowel.Hum, Vowel.U, growl: 0.4f, aspirate: 0.02f, scale: 0.88f)
            : Syl(0.2f, Sweep.Exp(150, 120, 0.18f), Vowel.A, growl: 0.35f, aspirate: 0.03f, scale: 0.9f));
        Impacts.Whoosh(b, 500f, 2800f, 0.22f, 1.6f, 0.7f, 0.05f);
        return Done(b, name, 1.8f, 0f);
    }

    // The cage soldier's mocking "he-he-he".
    internal static AudioClip Laugh(string name)
    {
        var b = Line(0.75f, 350);
        for (int k = 0; k < 4; k++)
            b.Voice(Syl(0.12f, 155f - 6f * k, Vowel.E, aspirate: 0.045f, breath: 0.2f, scale: SoldierScale), at: k * 0.16f);
        return Done(b, name, 1.6f);
    }

    // Death cries in several voices.
    internal static AudioClip Death(int kind, string name)
    {
        var b = Line(1f, 360 + kind);
        switch (kind)
        {
            case 1: b.Voice(Syl(0.8f, Sweep.Exp(150, 185, 0.12f), Vowel.A, Vowel.O, growl: 0.5f, scale: 0.9f, bend: Sweep.Exp(1f, 0.5f, 0.55f, 0.2f), release: 0.3f)); break;
            case 2: b.Voice(Syl(0.9f, Sweep.Exp(170, 225, 0.15f), Vowel.U, Vowel.A, growl: 0.3f, scale: 0.95f, bend: Sweep.Exp(1f, 0.5f, 0.6f, 0.25f), release: 0.35f, vibratoCents: 40f)); break;
            case 3: b.Voice(Syl(0.5f, Sweep.Exp(115, 70, 0.45f), Vowel.U, Vowel.Hum, growl: 0.6f, scale: 0.85f, tremoloHz: 11f, tremoloDepth: 0.5f)); break;
            default: b.Voice(Syl(0.6f, Sweep.Exp(185, 100, 0.55f), Vowel.A, Vowel.E, growl: 0.35f, scale: 0.93f, aspirate: 0.02f)); break;
        }
        return Done(b, name, 2.2f);
    }

    // A killing blow: the hit and a cut-off grunt.
    internal static AudioClip HitDeath(int kind, string name)
    {
        var b = Line(0.55f, 370 + kind);
        b.Layer(h => Impacts.Flesh(h, 1f));
        b.Voice(kind == 6
            ? Syl(0.25f, Sweep.Exp(150, 105, 0.22f), Vowel.U, Vowel.A, growl: 0.45f, scale: 0.88f)
            : Syl(0.3f, Sweep.Exp(165, 110, 0.28f), Vowel.A, growl: 0.55f, scale: 0.92f, aspirate: 0.015f), at: 0.04f);
        return Done(b, name, 2f);
    }
}
