/*
 * Checks what each kind of sprite button does when a press and a release reach it. Load builds a
 * scene around one button of the asked type and fills _button and _click, so a test calls it
 * before touching either. The tests then call OnPress_IE and OnRelease_IE, by message or directly,
 * and step the world a frame, because a scene change or a screen copy shows only after one. xUnit
 * makes a new instance for each case, so each starts from its own world.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.LevelEnd;

// The sprite buttons, pressed and released by the touch dispatcher's messages, in a world of a few empty scenes.
public sealed class SpriteButtonTests : IDisposable
{
    private const string Here = "Here";
    private readonly World _world;
    private SpriteButton _button = null!;
    private AudioSource _click = null!;

    public SpriteButtonTests()
    {
        Log.EchoToConsole = false;
        Log.Clear();
        _world = World.Create();
        _world.RethrowExceptions = true;
        // The destinations must be registered before a release asks for them; Load adds the scene
        // named Here itself.
        foreach (var name in new[] { Touch_BTN_Back.LevelSelectScene, "Truc7" })
            SceneManager.AddScene(name, _ => new GameObject("Empty"));
    }

    /// <summary>
    /// The reader is static, so one set by the share test would otherwise outlive it.
    /// </summary>
    public void Dispose() => ScreenCapture.Reader = null;

    private void Load(Type kind)
    {
        // The fields are filled while the scene is being built, so a restart, which builds Here
        // again, points them at the new button and sound.
        SceneManager.AddScene(Here, _ =>
        {
            var go = new GameObject("Button");
            var sprite = go.AddComponent<SpriteRenderer>();
            _click = go.AddComponent<AudioSource>();
            _click.clip = new AudioClip("click", new float[4410], 44100);
            _button = (SpriteButton)go.AddComponent(kind);
            _button.ButtonEnabledSprite = sprite;
            // The sound field is declared by each type, under two names, hence the cast per type.
            // The resume button matches no case and gets no sound.
            switch (_button)
            {
                case Touch_BTN_Play play: play.click = _click; break;
                case Touch_BTN_Next next: next.ClickSound = _click; next.nextLevel = "Truc7"; break;
                case Touch_BTN_Back back: back.ClickSound = _click; break;
                case Touch_BTN_Restart restart: restart.ClickSound = _click; break;
                case Touch_BTN_ShareFB fb: fb.ClickSound = _click; break;
                case Touch_BTN_ShareTwinter tw: tw.ClickSound = _click; break;
            }
        });
        _world.LoadSceneNow(Here);
    }

    private void Frame() => _world.Frame(1f / 60f);

    private Color Tint => _button.ButtonEnabledSprite!.color;

    // Member, the scene its release leads to, whether it stays armed after acting.
    public static TheoryData<Type, string, bool> SceneButtons() => new()
    {
        { typeof(Touch_BTN_Back), Touch_BTN_Back.LevelSelectScene, false },
        { typeof(Touch_BTN_Play), Touch_BTN_Back.LevelSelectScene, true },
        { typeof(Touch_BTN_Next), "Truc7", false },
        { typeof(Touch_BTN_Restart), Here, false },
    };

    [Theory]
    [MemberData(nameof(SceneButtons))]
    public void A_press_lights_clicks_and_arms_and_the_release_over_it_acts(Type kind, string leadsTo, bool staysArmed)
    {
        Load(kind);
        // Kept in a local because _button may be replaced when the scene is built again.
        var button = _button;
        button.gameObject.SendMessage("OnPress_IE", 0);
        Assert.Equal((true, button.ColorON), (button.tg, Tint));
        Assert.True(_click.isPlaying);

        button.gameObject.SendMessage("OnRelease_IE", 0);
        Assert.Equal(button.ColorOFF, button.ButtonEnabledSprite!.color);
        Assert.Equal(staysArmed, button.tg);
        // The name alone cannot prove a restart, which leads from Here to Here; a different scene
        // object can.
        int before = SceneManager.GetActiveScene().GetHashCode();
        Frame();
        var now = SceneManager.GetActiveScene();
        Assert.Equal(leadsTo, now.name);
        Assert.NotEqual(before, now.GetHashCode());
    }

    [Theory]
    [MemberData(nameof(SceneButtons))]
    public void A_finger_that_slides_off_leaves_it_lit_and_armed_and_a_release_without_a_press_only_darkens_it(Type kind, string leadsTo, bool staysArmed)
    {
        // The cases are shared with the test above; only the type matters here.
        _ = (leadsTo, staysArmed);
        Load(kind);
        var scene = SceneManager.GetActiveScene();
        // Lifted elsewhere: this button hears nothing more.
        _button.OnPress_IE();
        Frame();
        Assert.Equal((true, _button.ColorON), (_button.tg, Tint));
        Assert.Same(scene, SceneManager.GetActiveScene());

        // A release over it that it did not see go down.
        _button.tg = false;
        // Lit by hand while unarmed, so the darkening can be seen and the missing scene change
        // comes down to tg being false.
        _button.ButtonEnabledSprite!.color = _button.ColorON;
        _button.OnRelease_IE();
        Frame();
        Assert.Equal((false, _button.ColorOFF), (_button.tg, Tint));
        Assert.Same(scene, SceneManager.GetActiveScene());
    }

    [Fact]
    public void The_resume_button_only_clears_the_managers_pausing_flag()
    {
        Load(typeof(Touch_BTN_Resume));
        var manager = new GameObject("Manager").AddComponent<MainEventsLog>();
        manager.pausing = true;
        var resume = (Touch_BTN_Resume)_button;
        resume.mainScript = manager;
        // Stopped beforehand, so the last assertion shows that the release does not restart the
        // clock itself.
        Time.timeScale = 0f;
        try
        {
            resume.OnPress_IE();
            resume.OnRelease_IE();
            Assert.False(manager.pausing);
            Assert.Equal(0f, Time.timeScale);
        }
        finally { Time.timeScale = 1f; }
    }

    [Theory]
    [InlineData(typeof(Touch_BTN_ShareFB))]
    [InlineData(typeof(Touch_BTN_ShareTwinter))]
    public void A_share_button_copies_the_screen_once_the_frame_is_drawn_and_sends_it_nowhere(Type kind)
    {
        Load(kind);
        var sizes = new List<(int, int, int)>();
        ScreenCapture.Reader = (pixels, w, h) => { sizes.Add((w, h, pixels.Length)); return true; };
        _button.OnPress_IE();
        _button.OnRelease_IE();
        Assert.Empty(sizes);
        // Two frames, so a second copy would add a second entry and fail the comparison.
        Frame();
        Frame();
        var size = _world.GetSystem<UISystem>().viewportSize;
        // Three values per pixel: a 100 by 50 view would give (100, 50, 15000).
        Assert.Equal(new[] { ((int)size.X, (int)size.Y, (int)size.X * (int)size.Y * 3) }, sizes);
        Assert.Equal(Here, SceneManager.GetActiveScene().name);
    }
}
