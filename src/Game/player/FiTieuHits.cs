using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// What a shuriken does to what it strikes, by the struck object's tag: which of the dispatcher's effects shows,
// whether the struck object hears of it first, and whether a golden shuriken stops there or cuts through. The
// first row whose tag matches decides; a tag with no row raises dust, pushes a loose "PL" object, sends no message
// and stops both kinds.
internal static class FiTieuHits
{
    private enum Effect { Dust, Blood, Sparks, Splinters, CrateSplinters, Shards, BlueSplash }

    // EffectFirst: the effect shows before the message (the ground). Pierces: the golden shuriken flies on after
    // it. InGolden: the golden shuriken has the row at all (it has none for crates, which fall to the last row).
    private readonly record struct Row(string Tag, Effect Effect, bool EffectFirst, bool Pierces, bool InGolden);

    private static readonly Row[] Rows =
    {
        new(GameTags.Wall, Effect.Dust, EffectFirst: true, Pierces: false, InGolden: true),
        new(GameTags.Enemy, Effect.Blood, EffectFirst: false, Pierces: true, InGolden: true),
        new(GameTags.Metal, Effect.Sparks, EffectFirst: false, Pierces: true, InGolden: true),
        new(GameTags.Wood, Effect.Splinters, EffectFirst: false, Pierces: true, InGolden: true),
        new(GameTags.ThungGo, Effect.CrateSplinters, EffectFirst: false, Pierces: false, InGolden: false),
        new(GameTags.Su, Effect.Shards, EffectFirst: false, Pierces: true, InGolden: true),
        new(GameTags.Trap, Effect.Sparks, EffectFirst: false, Pierces: true, InGolden: true),
        new(GameTags.Ong, Effect.BlueSplash, EffectFirst: false, Pierces: true, InGolden: true),
    };

    public const string Message = "Hit";
    public const string GoldenMessage = "Hit2";

    /// <summary>Acts on a hit; true when the shuriken stops there (a plain one always does).</summary>
    public static bool Strike(RaycastHit2D hit, EffectController? fx, bool golden, bool fliesLeft)
    {
        var struck = hit.collider!.gameObject;
        var p = hit.point;
        foreach (var row in Rows)
        {
            if (golden && !row.InGolden) continue;
            if (!struck.CompareTag(row.Tag)) continue;
            if (row.EffectFirst) Show(fx, row.Effect, hit);
            struck.SendMessage(golden ? GoldenMessage : Message, p);
            if (!row.EffectFirst) Show(fx, row.Effect, hit);
            return !golden || !row.Pierces;
        }
        fx?.ToeDat(p);
        if (struck.CompareTag(GameTags.PL)) FiTieuFlight.Push(hit, fliesLeft);
        return true;
    }

    private static void Show(EffectController? fx, Effect effect, RaycastHit2D hit)
    {
        if (fx == null) return;
        var p = hit.point;
        switch (effect)
        {
            case Effect.Dust: fx.ToeDat(p); break;
            case Effect.Blood: fx.ToeMau(p); break;
            case Effect.Sparks: fx.ToeLua(p); break;
            case Effect.Splinters: fx.ToeGo(p); break;
            // A crate's splinters fly from the crate, wherever the shuriken met it.
            case Effect.CrateSplinters: fx.ToeThungGo(FiTieuFlight.ObjectPosition(hit)); break;
            case Effect.Shards: fx.ToeSu(p); break;
            case Effect.BlueSplash: fx.ToeMauXanh(p); break;
        }
    }
}
