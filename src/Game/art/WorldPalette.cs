using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The colours of one world: a luminous sky and six scenery layers that darken from hazy far shapes to the
/// near-black silhouettes of the playfield, plus the small accents that glow against them.
/// </summary>
public sealed record WorldPalette(
    string Name,
    string Title,
    Color SkyTop,
    Color SkyHorizon,
    Color Glow,
    Color Celestial,
    float CelestialRadius,
    Color[] Layers,
    Color Accent,
    Color Snow)
{
    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>Bamboo grove: teal-green haze.</summary>
    public static readonly WorldPalette Truc = new("Truc", "Truc - bamboo grove",
        H("#0b2f33"), H("#a8e0c4"), H("#e8fff0"), H("#f6fff2"), 0.9f,
        new[] { H("#7fc2aa"), H("#5a9e8a"), H("#3a7568"), H("#1f4a42"), H("#0d2723"), H("#040c0b") },
        H("#ff5a3c"), H("#d8f5e8"));

    /// <summary>Forest: amber dusk with broad trees.</summary>
    public static readonly WorldPalette Rung = new("Rung", "Rung - forest",
        H("#2c1430"), H("#f5a948"), H("#ffe1a0"), H("#ffd77e"), 1.4f,
        new[] { H("#d58a4c"), H("#a5603c"), H("#74402e"), H("#47261f"), H("#23110d"), H("#0a0504") },
        H("#ffc43d"), H("#f7e2c0"));

    /// <summary>Mountains: blue-violet ridges and snow.</summary>
    public static readonly WorldPalette Nui = new("Nui", "Nui - mountains",
        H("#120f33"), H("#9990d6"), H("#d9d4ff"), H("#eef0ff"), 0.7f,
        new[] { H("#7a74b8"), H("#5b5597"), H("#3e3a78"), H("#272456"), H("#141233"), H("#07061a") },
        H("#6fe3ff"), H("#e4e6ff"));

    /// <summary>The boss: a crimson sky under a big moon.</summary>
    public static readonly WorldPalette Boss = new("Boss", "Orochi - the crimson moon",
        H("#14030a"), H("#c0182f"), H("#ff8a6a"), H("#fbeedd"), 2.6f,
        new[] { H("#8e1226"), H("#6a0c1c"), H("#480712"), H("#2c040b"), H("#160205"), H("#060102") },
        H("#ff3b2f"), H("#f0d8d0"));

    public static readonly WorldPalette[] All = { Truc, Rung, Nui, Boss };
}
