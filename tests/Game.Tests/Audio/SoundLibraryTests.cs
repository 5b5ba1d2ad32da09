/*
 * Checks the game's sound bank by loading clips through Resources and measuring their samples:
 * level, offset, length, edges and loop seams. The paths come from two sources, a list written by
 * hand and the scene sounds that SoundLibrary itself reports, and both feed the same theory.
 * LoadClip registers the bank before it loads, so those cases do not depend on the order in which
 * tests run. Other tests compare sample arrays, to show that rendering repeats exactly, that
 * preloaded clips match rendered ones and that numbered variants differ.
 */
using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// These and the scene themes are held to the music rules, a longer clip that loops to its last
    /// sample; a path in neither list is measured as an effect.
    /// </summary>
    private static readonly string[] Themes = { "Sounds/0", "Sounds/1", "Sounds/3", "Sounds/4" };
    private static readonly string[] SceneThemes = { GameSounds.MenuTheme, GameSounds.EndingTheme, GameSounds.EndingTheme2, GameSounds.EndingTheme3 };

    // Every path that the game's code loads, written out here on its own so that a sound missing from the bank shows.
    public static IEnumerable<object[]> LoadedByTheGame()
    {
        var paths = new List<string>(Themes)
        {
            "Sounds/GROAN_Male_Hurt_Long_mono", "Sounds/GROAN_Male_Hurt_Long_Pain_mono", "Sounds/GRUNT_Male_Hurt_01_mono",
            "Sounds/GRUNT_Male_Hurt_02_mono", "Sounds/VFX-wound1", "Sounds/VFX-wound2",
            "Sounds/chetvidoc1", "Sounds/chetvidoc2", "Sounds/chetchay1", "Sounds/chetchay2", "Sounds/chetchay3",
            "Sounds/chet vuc 1", "Sounds/dashxong1", "Sounds/dashxong2", "Sounds/dashxong3", "Sounds/gravel",
            "Sounds/linh lao den2", "Sounds/linhlaoden", "Sounds/het'", "Sounds/enemy", "Sounds/ho` ho'", "Sounds/attack",
            "Sounds/hoooo", "Sounds/linh chem", "Sounds/linh chem 2", "Sounds/throw2", "Sounds/throw3", "Sounds/throw4",
            "Sounds/chet1", "Sounds/chet2", "Sounds/chet3", "Sounds/SniperDie", "Sounds/VFX-hit6", "Sounds/VFX-hit9",
            "Sounds/bay long", "Sounds/baygau1", "Sounds/baygau2", "Sounds/Thunder 1", "Sounds/Thunder 2", "Sounds/Thunder 3",
            "Sounds/Set1", "Sounds/Set2", "Sounds/3 life", "Sounds/event12", "Sounds/dm1",
            "Sounds/WHOOSH Fast 01 (mono)", "Sounds/WHOOSH_Quick_mono", "Sounds/VFX-attack (katana) 2", "Sounds/WallTouch 2",
            "Sounds/Sniper_fire", "Sounds/MP5_ready",
            "Sounds/b1", "Sounds/b2", "Sounds/b3", "Sounds/GORE_Splat_Hit_Bubbles_mono", "Sounds/GORE_Stab_Splat_Only_Bubbles_mono",
            "Sounds/ToeDat", "Sounds/SWORD_Hit_Sword_RR2_mono", "Sounds/IMPACT_Wood_Plank_On_Wood_Pile_07_Short_mono",
            "Sounds/SHATTER_Glass_Medium_01_mono", "Sounds/SHATTER_Glass_Medium_Short_01_mono", "Sounds/SHATTER_Glass_Small_01_mono",
            "Sounds/EXPLOSION_Distorted_08_Medium_stereo", "Sounds/Coins_Few_00", "Sounds/Coins_Few_03", "Sounds/Coins_Few_09",
            "Sounds/THUNDER_Clap_Rumble_01_stereo", "Sounds/magic 1", "Sounds/Shield", "Sounds/dm2", "Sounds/Scroll",
            "Sounds/Smoke Bomb", "Sounds/event14", "Sounds/Trapgau2", "Sounds/linh cai long", "Sounds/Long Roi",
        };
        // The numbered families count from 1 and include their last number, so nhay5 is in and
        // nhay6, which must load nothing, is not. The plain "Sounds/gravel" is already in the list
        // above.
        for (int i = 1; i <= 5; i++) { paths.Add("Sounds/nhay" + i); paths.Add("Sounds/gravel" + i); }
        for (int i = 1; i <= 9; i++) paths.Add("Sounds/cp" + i);
        for (int i = 1; i <= 10; i++) paths.Add("Sounds/quaylai" + i);
        return paths.Select(p => new object[] { p });
    }

    /// <summary>
    /// Paths in GamePaths are left out here because the list above covers them by hand. A path
    /// added to GamePaths therefore has to be added to that list too, or the theory does not
    /// measure it.
    /// </summary>
    public static IEnumerable<object[]> SceneSounds() =>
        SoundLibrary.AllPaths.Except(SoundLibrary.GamePaths).Select(p => new object[] { p });

    private static AudioClip LoadClip(string path)
    {
        SoundLibrary.RegisterAll();
        var clip = Resources.Load<AudioClip>(path);
        Assert.True(clip != null, $"no clip for '{path}'");
        return clip!;
    }

    [Theory]
    [MemberData(nameof(LoadedByTheGame))]
    [MemberData(nameof(SceneSounds))]
    public void Every_sound_path_resolves_to_a_clean_clip(string path)
    {
        var clip = LoadClip(path);
        Assert.Equal(path, clip.name);
        var d = clip.Data;
        Assert.True(d.Length > 0);
        float peak = 0f;
        // The sum is a double so that adding up many thousands of float samples does not lose the
        // small offset being measured.
        double sum = 0;
        foreach (var s in d)
        {
            // Checked before the sample is used, since a single NaN would spread into the peak and
            // the sum and hide which value caused it.
            Assert.True(float.IsFinite(s), $"{path}: a sample is {s}");
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
        }
        Assert.InRange(peak, 0.4f, 0.75f); // near -3 dBFS (steady noises a little lower), never clipping
        // The mean must be close to zero: a constant offset would be heard as a click when the
        // clip starts or stops.
        Assert.InRange(sum / d.Length, -0.003, 0.003);
        bool music = Themes.Contains(path) || SceneThemes.Contains(path);
        if (music)
        {
            Assert.InRange(clip.length, 8f, 16f);
            // A theme repeats as a whole, so its loop has to end at the last sample and leave no
            // tail.
            Assert.Equal(clip.samples, clip.loopEnd);
        }
        else
        {
            Assert.InRange(clip.length, 0.02f, 3.5f);
            // The three named paths are loops that may start and end away from zero;
            // Looping_sounds_have_no_seam checks them instead. Clips whose loop ends before their
            // last sample are not held to the edge rule either.
            if (clip.loopEnd == clip.samples && path != "Sounds/WallTouch 2" && path != GameSounds.ElectricHum && path != GameSounds.SawWhirr)
            {
                // One-shots fade in and out: no click at either edge.
                Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f, $"{path}: edges {d[0]}, {d[^1]}");
            }
        }
    }

    [Theory]
    [InlineData("Sounds/0")]
    [InlineData("Sounds/4")]
    [InlineData("Sounds/WallTouch 2")]
    [InlineData(GameSounds.ElectricHum)]
    [InlineData(GameSounds.SawWhirr)]
    public void Looping_sounds_have_no_seam(string path)
    {
        var d = LoadClip(path).Data;
        float typical = 0f;
        // The largest step between neighbouring samples is the yardstick for the jump from the
        // last sample back to the first. For 0, 0.1, 0.3, 0.15 the largest step is 0.2 and the
        // wrap is 0.15, which passes; ending on 0.25 instead would fail.
        for (int i = 1; i < d.Length; i++) typical = MathF.Max(typical, MathF.Abs(d[i] - d[i - 1]));
        Assert.True(MathF.Abs(d[0] - d[^1]) <= typical, $"{path}: seam {MathF.Abs(d[0] - d[^1])} > largest step {typical}");
    }

    [Theory]
    [InlineData("Sounds/2")]          // there is no second theme
    [InlineData("Sounds/chet vuc 2")]
    [InlineData("Sounds/nhay6")]
    [InlineData("Sounds/")]
    [InlineData("sounds/b1")]         // paths are case-sensitive
    public void An_unknown_path_loads_nothing(string path)
    {
        // Registered first, so that a null below means the path is unknown and not that the bank
        // is empty.
        SoundLibrary.RegisterAll();
        Assert.Null(Resources.Load<AudioClip>(path));
        Assert.Null(SoundLibrary.Render(path));
    }

    [Fact]
    public void Preloading_fills_the_cache_with_the_clips_rendered_on_demand()
    {
        SoundLibrary.PreloadAll();
        foreach (var p in new[] { "Sounds/cp3", "Sounds/Shield", GameSounds.Click })
            Assert.Equal(SoundLibrary.Render(p)!.Data.ToArray(), Resources.Load<AudioClip>(p)!.Data.ToArray());
    }

    [Fact]
    public void The_same_path_always_renders_the_same_samples()
    {
        // Samples are compared exactly, with no tolerance, so any noise in a render has to come
        // out the same each time.
        foreach (var p in new[] { "Sounds/chet1", "Sounds/b2", "Sounds/Coins_Few_09", "Sounds/1" })
            Assert.Equal(SoundLibrary.Render(p)!.Data.ToArray(), SoundLibrary.Render(p)!.Data.ToArray());
    }

    [Fact]
    public void Variants_of_one_sound_differ()
    {
        var families = new[]
        {
            Enumerable.Range(1, 5).Select(i => "Sounds/nhay" + i),
            Enumerable.Range(1, 9).Select(i => "Sounds/cp" + i),
            Enumerable.Range(1, 10).Select(i => "Sounds/quaylai" + i),
            new[] { "Sounds/gravel" }.Concat(Enumerable.Range(1, 5).Select(i => "Sounds/gravel" + i)),
            new[] { "Sounds/0", "Sounds/1", "Sounds/3", "Sounds/4" },
        };
        foreach (var family in families)
        {
            var clips = family.Select(LoadClip).ToList();
            // Each pair is compared once, as b starts after a: the six gravel clips make 15 pairs.
            // Clips of different lengths already count as different.
            for (int a = 0; a < clips.Count; a++)
                for (int b = a + 1; b < clips.Count; b++)
                    Assert.False(clips[a].Data.SequenceEqual(clips[b].Data), $"{clips[a].name} and {clips[b].name} are the same");
        }
    }
}
