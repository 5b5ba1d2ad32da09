using Kage.Engine;

namespace Kage.Game;

// Footsteps on gravel: a soft heel thump and a crunch of small stones, six variants.
internal static class Footsteps
{
    internal static AudioClip Gravel(int i, string name)
    {
        var b = new SoundBuilder(0.22f, SoundLibrary.SfxRate, 800 + i);
        b.Drum(90f + 8f * i, 0.06f, 0.5f, noise: 0.6f, pitchDrop: 1.3f);
        b.FilteredNoise(FilterType.BandPass, 1800f + 250f * i, 1.3f, AmpEnvelope.Percussive(0.004f, 0.09f), 0.6f);
        Impacts.Chips(b, 6 + i % 3, 0.1f, 1800f, 4500f, 0.35f, 0.005f);
        return b.Finish(-6f).ToClip(name);
    }
}
