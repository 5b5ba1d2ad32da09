/*
 * Checks what the game reads from the static Input while a local ad is open, compared with the
 * device state held by the world's InputState. Tests step time with Frame, which writes and
 * commits device input before running the world, and open an ad with Open, which loads one, shows
 * it and returns its show handle. The two views are expected to differ while the ad is up and to
 * agree again after it closes.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Services;

// Behind an open advertisement the game reads no input; the advertisement's own widgets still get the pointer.
public class GameInputHoldTests : AdTest
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test, so no test sees another's world or
    /// ads.
    /// </summary>
    private readonly AdFixture _f = new();
    private InputState Real => _f.World.GetSystem<InputState>();

    // One frame: the backend's writes, its commit, then the frame.
    private void Frame(Action<InputState>? write = null)
    {
        write?.Invoke(Real);
        Real.Commit();
        _f.World.Frame(0.25f);
    }

    /// <summary>
    /// Loading runs several world frames of its own without a commit. The newest screen belongs to
    /// the ad just shown, since the fixture's factory adds one as it opens.
    /// </summary>
    private LocalAdShow Open(AdFormat format = AdFormat.Interstitial)
    {
        var ad = _f.Load(format);
        _f.Show(ad);
        return _f.Screens[^1].Show;
    }

    [Fact]
    public void What_the_game_saw_held_is_let_go_once_and_nothing_reaches_it_after()
    {
        Frame(s => { s.SetKey(KeyCode.D, true); s.SetMouseButton(1, true); s.SetTouch(3, new Vector2(10, 20)); });
        // The second frame turns the fresh presses into held ones, so the test starts from input
        // that is already down.
        Frame();
        Assert.True(Kage.Engine.Input.GetKey(KeyCode.D));
        Open();
        Assert.True(Kage.Engine.Input.GetKey(KeyCode.D)); // the frame under way keeps its input

        // First full frame behind the ad: the game is told of a release that did not happen on the
        // devices, so nothing stays stuck down. The touch ends as Canceled, not as a normal lift,
        // and keeps its finger id.
        Frame();
        Assert.True(Kage.Engine.Input.GetKeyUp(KeyCode.D));
        Assert.False(Kage.Engine.Input.GetKey(KeyCode.D));
        Assert.True(Kage.Engine.Input.GetMouseButtonUp(1));
        Assert.Equal(TouchPhase.Canceled, Kage.Engine.Input.GetTouch(0).phase);
        Assert.Equal(3, Kage.Engine.Input.GetTouch(0).fingerId);

        // One frame later the release must not repeat, and a new press must not get through.
        Frame(s => s.SetKey(KeyCode.Space, true));
        Assert.False(Kage.Engine.Input.GetKeyUp(KeyCode.D));
        Assert.False(Kage.Engine.Input.anyKey);
        Assert.False(Kage.Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(0, Kage.Engine.Input.touchCount);
        Assert.True(Real.GetKeyDown(KeyCode.Space)); // the devices' state is untouched
        Assert.True(Real.GetKey(KeyCode.D));
    }

    [Fact]
    public void After_the_advertisement_the_game_reads_the_devices_again_from_the_next_frame()
    {
        var show = Open();
        Frame(s => s.SetKey(KeyCode.A, true));
        Frame(s => s.SetKey(KeyCode.D, true));
        show.Close();
        // Closing does not change the frame under way; the devices are read again from the next
        // one.
        Assert.False(Kage.Engine.Input.GetKey(KeyCode.A));

        Frame(s => s.SetKey(KeyCode.D, false));
        Assert.True(Kage.Engine.Input.GetKey(KeyCode.A));       // still held: reads held
        // A went down behind the ad. Reporting it as a new press now would trigger an action the
        // player did not ask for at this moment.
        Assert.False(Kage.Engine.Input.GetKeyDown(KeyCode.A));   // but is no new press
        Frame(s => s.SetKey(KeyCode.W, true));
        Assert.True(Kage.Engine.Input.GetKeyDown(KeyCode.W));
    }

    [Fact]
    public void The_advertisement_widgets_still_get_the_pointer()
    {
        var canvas = new GameObject("Ad").AddComponent<Canvas>();
        var go = GameObject.CreateChild(canvas.gameObject, "Close");
        // The button fills the canvas, so the pointer at (100, 100) is sure to hit it.
        go.AddComponent<UIRect>().Stretch();
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().onClick.AddListener(() => clicks++);
        Open();
        Frame();
        Frame(s => { s.SetMousePosition(new Vector2(100, 100)); s.SetMouseButton(0, true); });
        // A click needs the press and the release in separate frames. The widget gets both, while
        // the game does not see the release.
        Frame(s => s.SetMouseButton(0, false));
        Assert.Equal(1, clicks);
        Assert.False(Kage.Engine.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Without_suspension_the_game_keeps_its_input()
    {
        // Set before opening. With suspension off, neither input nor the time scale is touched.
        _f.Service.suspendGameWhileShowing = false;
        Open();
        Frame(s => s.SetKey(KeyCode.Space, true));
        Assert.True(Kage.Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_second_advertisement_holds_the_input_again()
    {
        var first = Open();
        Frame();
        first.Close();
        Frame(s => s.SetKey(KeyCode.D, true));
        // D goes down after the first ad has closed, so it counts as a new press. It is still held
        // when the second ad opens, which must let it go again.
        Assert.True(Kage.Engine.Input.GetKeyDown(KeyCode.D));
        _f.Run(1f);
        Open();
        Frame();
        Assert.True(Kage.Engine.Input.GetKeyUp(KeyCode.D));
        Frame();
        Assert.False(Kage.Engine.Input.anyKey);
    }

    [Fact]
    public void Frames_of_an_open_advertisement_allocate_nothing()
    {
        Open(AdFormat.Rewarded);
        var real = Real;
        // Commits input each frame as a backend would. The warm-up frames come first so that
        // one-time allocations are not counted.
        long bytes = Kage.Engine.Tests.Animation.Allocations.DuringFrames(_f.World, 120, 1f / 60f, () => real.Commit(), warmUp: 10);
        // Without this, an ad that had already ended would make the zero below meaningless.
        Assert.True(_f.Service.isShowing);
        Assert.Equal(0, bytes);
    }
}
