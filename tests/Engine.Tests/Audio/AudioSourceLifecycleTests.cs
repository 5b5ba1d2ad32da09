/*
 * Ties the sound of a source to the life of its object: when it may start, when it must fall
 * silent, and what a copy of a template inherits. The tests change the object or its scene, then
 * look at isPlaying, the mixer's voice count and the mixed samples. World, mixer and helpers come
 * from AudioFixture, whose world rethrows exceptions, so an error inside Awake fails the test.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Audio;

public sealed class AudioSourceLifecycleTests : AudioFixture
{
    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void A_source_that_stops_being_live_falls_silent(string how)
    {
        var s = NewSource(Constant(0.5f, 4000));
        // Looping keeps the main voice from ending by itself, so silence can only come from the
        // change made below.
        s.loop = true;
        s.Play();
        s.PlayOneShot(Constant(0.2f, 4000));
        Mix(10);
        switch (how)
        {
            case "deactivate": s.gameObject.SetActive(false); break;
            case "disable": s.enabled = false; break;
            // Destroy only marks the object; it is gone at the end of the frame, so one frame has
            // to run before the checks.
            default: EngineObject.Destroy(s.gameObject); _world.Frame(1 / 60f); break;
        }
        Assert.False(s.isPlaying);
        // A cut voice leaves a short tail, and the exact zeros below hold only after it.
        SkipFade();
        Assert.All(Mix(64), x => Assert.Equal(0f, x));
        Assert.Equal(0, _mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Playing_on_an_inactive_object_plays_nothing_and_warns_once()
    {
        // The log is shared static state; lines left from earlier would break the count of one.
        Log.Clear();
        var s = NewSource(Constant(0.5f, 4000), "Hidden");
        s.gameObject.SetActive(false);
        s.Play();
        // This second refused call must add no second warning for the same source.
        s.PlayOneShot(s.clip);
        Assert.False(s.isPlaying);
        Assert.Equal(0, _mixer.ActiveVoiceCount);
        var warnings = Log.LinesOf(LogLevel.Warning).Where(l => l.StartsWith("AUDIO:")).ToList();
        Assert.Single(warnings);
        Assert.Contains("Hidden", warnings[0]);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_becomes_live()
    {
        var go = new GameObject("music");
        // Deactivated before the component is added, so waking waits until the clip and
        // playOnAwake are set.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Constant(0.5f, 4000);
        s.playOnAwake = true;
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
    }

    private sealed class StartsMusicOnAwake : Behaviour
    {
        public AudioSource? music;
        /// <summary>
        /// The field must be set before this object wakes. A scene builder can do that after
        /// AddComponent, since waking follows the builder.
        /// </summary>
        protected internal override void Awake() => music!.Play();
    }

    [Fact]
    public void A_source_woken_later_in_the_same_load_can_be_played_from_an_earlier_awake()
    {
        AudioSource? music = null;
        SceneManager.AddScene("level", _ =>
        {
            // Objects wake in creation order, so the manager calls Play before the music source
            // has had its own Awake.
            var manager = new GameObject("manager").AddComponent<StartsMusicOnAwake>();
            music = new GameObject("music").AddComponent<AudioSource>();
            music.clip = Constant(0.5f, 4000);
            manager.music = music;
        });
        _world.LoadSceneNow("level");
        Assert.True(music!.isPlaying);
        Assert.All(Mix(8), x => Assert.Equal(0.5f, x, 5));
    }

    [Fact]
    public void A_copy_of_a_template_keeps_the_settings_and_plays_on_its_own()
    {
        var template = GameObject.CreateTemplate("gunner");
        var ts = template.AddComponent<AudioSource>();
        ts.clip = Constant(0.25f, 4000);
        ts.volume = 0.5f;
        ts.loop = true;
        ts.playOnAwake = true;
        // An explicit Play on the template must be ignored just as playOnAwake is.
        ts.Play();
        Assert.False(ts.isPlaying); // a template is never heard
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);
        Assert.Same(ts.clip, copy.clip);
        Assert.True(copy.loop);
        // 0.25 times the copied volume of 0.5 is 0.125; a template heard as well would double it
        // to 0.25.
        Assert.All(Mix(8), x => Assert.Equal(0.125f, x, 5));
    }
}
