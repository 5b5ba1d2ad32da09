/*
 * Puts one small behaviour at a time into a bare scene, advances frames or seconds, and checks
 * what it moved, showed or played. MenuFixture supplies the world and the clock, and the Stage
 * helper registers and loads a scene from a build callback that fills the test's captured
 * variables. Tests that need saved values or exact first-frame positions spell those steps out
 * instead. The weather tests at the end use a full ObjectLevel, because there the layer comes from
 * a level line and follows a real ninja.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Menus;
using Xunit;

namespace Kage.Game.Tests.Objects;

// The scenery layer and the small behaviours props and effects carry.
public class SceneryBehaviourTests
{
    /// <summary>
    /// Saved values are written before the load, so the components find them when the scene comes
    /// up.
    /// </summary>
    private static MenuFixture Stage(Action build, params (string, object)[] saved)
    {
        var f = new MenuFixture();
        SceneManager.AddScene("Stage", _ => build());
        MenuFixture.Saved(saved);
        f.Load("Stage");
        return f;
    }

    /// <summary>
    /// The layer may lie from 46 behind to 44 ahead of the ninja, edges included. That span is 90,
    /// exactly one tile, so a single jump from just outside lands inside: 44.5 becomes -45.5. From
    /// -146 the first jump reaches only -56, still beyond 46, so a second frame brings it to 34.
    /// </summary>
    [Theory]
    // layer x, ninja x -> layer x after one frame, after a second frame
    [InlineData(-100f, 0f, -10f, -10f)]     // 100 behind: 90 now, the rest is within reach
    [InlineData(-146f, 0f, -56f, 34f)]      // far behind: one tile per frame
    [InlineData(-46f, 0f, -46f, -46f)]      // on the back edge: stays
    [InlineData(44.5f, 0f, -45.5f, -45.5f)] // just past the front edge: back one tile
    [InlineData(44f, 0f, 44f, 44f)]
    [InlineData(300f, 200f, 210f, 210f)]    // 100 ahead: back one tile, then within reach
    public void Weather_layer_follows_the_ninja_a_tile_at_a_time(float layerX, float ninjaX, float afterOne, float afterTwo)
    {
        WeatherLoop layer = null!;
        GameObject ninja = null!;
        var f = new MenuFixture();
        SceneManager.AddScene("Stage", _ =>
        {
            ninja = new GameObject("Ninja") { tag = GameTags.Player };
            layer = new GameObject("Weather").AddComponent<WeatherLoop>();
        });
        f.World.LoadSceneNow("Stage");
        // Both are placed after the load but before any frame runs, so the first frame counted is
        // the first to see these positions.
        ninja.transform.position = new Vector2(ninjaX, 0f);
        layer.transform.position = new Vector2(layerX, 3f);
        f.Frames(1);
        Assert.Equal(afterOne, layer.transform.position.X, 3);
        f.Frames(1);
        Assert.Equal(afterTwo, layer.transform.position.X, 3);
        // Only x follows him; the height it was given stays.
        Assert.Equal(3f, layer.transform.position.Y);
    }

    [Fact]
    public void Timed_removal_hides_the_object_after_its_timeout_and_can_be_restarted()
    {
        DestroySelf spark = null!;
        var f = Stage(() => spark = new GameObject("Spark").AddComponent<DestroySelf>());
        // The object is only switched off, not destroyed, so its fields can still be read at the
        // end. The restart at 0.9 s keeps it showing at 1.8 s in all, and it goes at 1.1 s after
        // that restart, with its timer back at 0.
        spark.SetTimeOut(1f);
        spark.ResetTime();
        f.Seconds(0.9f);
        Assert.True(spark.gameObject.activeSelf);
        spark.ResetTime();
        f.Seconds(0.9f);
        Assert.True(spark.gameObject.activeSelf);
        f.Seconds(0.2f);
        Assert.False(spark.gameObject.activeSelf);
        Assert.Equal(0f, spark.time);
    }

    [Theory]
    [InlineData("bienhinh_bingo", true)]
    [InlineData("bienhinh_bingo2", true)]
    [InlineData("bienhinh_goccay", false)]
    [InlineData(null, false)]
    public void Pumpkin_disguises_swap_the_head(string? inUse, bool pumpkin)
    {
        // Null stands for a player with nothing saved, who must get the normal head. In every case
        // exactly one of the two heads is showing.
        GameObject normal = null!, pumpkinHead = null!;
        var f = new MenuFixture();
        if (inUse != null) MenuFixture.Saved(("TransInUse", inUse));
        SceneManager.AddScene("Stage", _ =>
        {
            normal = new GameObject("Head");
            pumpkinHead = new GameObject("Pumpkin");
            var swap = new GameObject("Ninja").AddComponent<DauBiNgo>();
            swap.dauThuong = normal.transform;
            swap.dauBiNgo = pumpkinHead.transform;
        });
        f.Load("Stage");
        Assert.Equal(pumpkin, pumpkinHead.activeSelf);
        Assert.Equal(!pumpkin, normal.activeSelf);
    }

    [Fact]
    public void Delayed_activation_shows_its_object_a_moment_after_each_enable_and_hides_it_when_disabled()
    {
        LazyLoad lazy = null!;
        GameObject shown = null!;
        var f = Stage(() =>
        {
            var host = new GameObject("Host");
            shown = GameObject.CreateChild(host, "Shown");
            lazy = host.AddComponent<LazyLoad>();
            lazy.GO = shown;
        });
        // The child was created active, so the behaviour itself must have hidden it on load.
        Assert.False(shown.activeSelf);
        f.Seconds(LazyLoad.DefaultDelay + 0.05f);
        Assert.True(shown.activeSelf);

        // Disabled before the delay runs out: the pending show is cancelled.
        lazy.gameObject.SetActive(false);
        // activeSelf is the child's own flag, so it must have been switched off itself and not
        // merely hidden along with its parent.
        Assert.False(shown.activeSelf);
        lazy.gameObject.SetActive(true);
        f.Seconds(0.1f);
        lazy.gameObject.SetActive(false);
        lazy.gameObject.SetActive(true);
        f.Seconds(0.25f);
        // A first timer left running would have had 0.1 + 0.25 = 0.35 s by now and shown the
        // object. The new one has had just 0.25 s, and needs the further 0.1 s below.
        Assert.False(shown.activeSelf);
        f.Seconds(0.1f);
        Assert.True(shown.activeSelf);
    }

    [Fact]
    public void A_prop_shown_again_brings_back_the_parts_that_were_showing_when_it_was_made()
    {
        GameObject prop = null!, lit = null!, unlit = null!;
        var f = Stage(() =>
        {
            prop = new GameObject("Lantern");
            lit = GameObject.CreateChild(prop, "Flame");
            unlit = GameObject.CreateChild(prop, "Smoke");
            unlit.SetActive(false);
            // Added last, after Smoke is switched off, because the component remembers which
            // children are showing when it is made.
            prop.AddComponent<ActiveSelf>();
        });
        // Flame is off before the prop is hidden, so merely showing the prop again would leave it
        // off; the remembered state has to bring it back.
        lit.SetActive(false);
        prop.SetActive(false);
        prop.SetActive(true);
        Assert.True(lit.activeSelf);
        Assert.False(unlit.activeSelf);
    }

    [Fact]
    public void Spinning_prop_turns_at_its_rate()
    {
        RotanteZ spin = null!;
        var f = Stage(() => spin = new GameObject("Wheel").AddComponent<RotanteZ>());
        spin.speed = 90f;
        float before = spin.transform.rotation;
        f.Seconds(1f);
        // At 90 degrees a second one second gives 90; the 2 degrees either way allow for time
        // advancing in whole frames.
        Assert.InRange(spin.transform.rotation - before, 88f, 92f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animation_event_plays_its_sound_when_there_is_one(bool withSource)
    {
        PlayAudioSource cue = null!;
        AudioSource source = null!;
        var f = Stage(() =>
        {
            var go = new GameObject("Cue");
            source = go.AddComponent<AudioSource>();
            source.clip = new AudioClip("beep", new float[4410], 44100);
            cue = go.AddComponent<PlayAudioSource>();
            // Without this link the source still sits on the same object, so the false case shows
            // that the cue does not go looking for one, and that a missing source raises no error.
            if (withSource) cue.SoundSource = source;
        });
        cue.PlayAudio();
        Assert.Equal(withSource, source.isPlaying);
    }
}

// The weather layer a level places: refused outside its ranges, and following the ninja in the level.
public class WeatherTemplateTests
{
    /// <summary>
    /// Kind must be a whole number from 0 to 2, the three values the next test loads; drift is
    /// refused at both 0 and 6.
    /// </summary>
    [Theory]
    [InlineData("object Weather at 5 3 kind 3")]
    [InlineData("object Weather at 5 3 kind -1")]
    [InlineData("object Weather at 5 3 kind 1.5")]
    [InlineData("object Weather at 5 3 drift 0")]
    [InlineData("object Weather at 5 3 drift 6")]
    public void Values_out_of_range_are_refused_with_the_line(string line) => ObjectValueTests.Refused(line);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_weather_layer_stays_over_the_ninja_as_he_moves(int kind)
    {
        var level = new ObjectLevel($"object Weather at 5 3 kind {kind}");
        // OfType drops the nulls from objects without the component, and Single fails unless the
        // level made exactly one layer.
        var layer = level.World.ActiveScene.AllObjects.Select(o => o.GetComponent<WeatherLoop>()).OfType<WeatherLoop>().Single();
        Assert.NotNull(layer.player);
        // He is moved three tiles on, to x 275. At one tile a frame the layer needs about three
        // frames to catch up, and four are run.
        level.Ninja.transform.position = new System.Numerics.Vector2(5f + 3f * WeatherLoop.Tile, level.Ninja.transform.position.Y);
        for (int i = 0; i < 4; i++) level.World.Frame(ObjectLevel.Step);
        float dx = layer.transform.position.X - level.Ninja.transform.position.X;
        Assert.InRange(dx, -WeatherLoop.Behind, WeatherLoop.Ahead);
    }
}
