/*
 * Checks pausing from every side: the manager's methods, keys, gamepad, mouse and loss of focus,
 * and then resuming or leaving for another scene. Pause stops the game by setting Time.timeScale
 * to 0, while steps still run frames, so the screens and their focus go on answering. Volume takes
 * effect at once but reaches the store only through Resume; the ways out load a scene and store
 * nothing. Tests read OnDisk to tell the file from values held in memory.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Death;
using Xunit;

namespace Kage.Game.Tests.LevelEnd;

// Pausing Truc1, its settings, and leaving it from the pause screen, over the store file.
public class PauseTests : IDisposable
{
    private readonly DeathLevel _level = new(saved: new[] { ("Coin", 30) });

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Read afresh at each use, so it follows whatever manager the level helper currently gives.
    /// </summary>
    private MainEventsLog M => _level.Manager;

    /// <summary>
    /// One step with the key down and one with it up, so each call counts as a new press. Steps go
    /// on while the game is paused, so this works on the pause screen too.
    /// </summary>
    private void Key(KeyCode key)
    {
        _level.Input.SetKey(key, true);
        _level.Steps(1);
        _level.Input.SetKey(key, false);
        _level.Steps(1);
    }

    private void Pad(GamepadButton button)
    {
        _level.Input.SetGamepadButton(button, true);
        _level.Steps(1);
        _level.Input.SetGamepadButton(button, false);
        _level.Steps(1);
    }

    [Fact]
    public void Pause_stops_the_clock_settings_swap_screens_and_resume_stores_the_volume()
    {
        _level.Input.SetGamepadConnected(true);
        M.Pause();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal((false, true, false), (M.PlayCanvas!.activeSelf, M.PauseCanvas!.activeSelf, M.SettingCanvas!.activeSelf));
        float clock = Time.time;
        var body = _level.Ninja.transform.position;
        _level.Steps(30);
        // Thirty frames have passed, yet scaled time and the ninja's position are exactly as
        // before.
        Assert.Equal(clock, Time.time);
        Assert.Equal(body, _level.Ninja.transform.position);
        // The screen's entrance runs on real time and tells the manager it is up.
        Assert.True(M.pausing);

        M.Setting();
        Assert.Equal((false, true), (M.PauseCanvas.activeSelf, M.SettingCanvas.activeSelf));
        _level.Steps(2);
        M.AudioSlider!.value = 0.4f;
        Assert.Equal(0.4f, AudioListener.volume, 3);
        // The listener already plays at 0.4, but the file still holds the default of 1 until
        // Resume writes it.
        Assert.Equal(1f, _level.OnDisk().GetFloat("AudioValue"));

        M.Resume();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal((true, false, false), (M.PlayCanvas.activeSelf, M.PauseCanvas.activeSelf, M.SettingCanvas.activeSelf));
        Assert.Equal(0.4f, _level.OnDisk().GetFloat("AudioValue"), 3);
    }

    public static TheoryData<string> WaysOut() => new() { "Restart", "RestartNoAd2", "BackToMain", "BackToMainNoAds", "BackToMainNoAds2", "NextLevel" };

    /// <summary>
    /// Each string is the name of a manager method, called through SendMessage as a button would do
    /// it by name.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_of_a_paused_level_runs_the_clock_again_and_saves_nothing(string way)
    {
        // The scenes are added first because an exit to a scene the game lacks is refused and
        // would leave the level where it is.
        SceneManager.AddScene(MainEventsLog.MainMenuScene, _ => new GameObject("Menu"));
        if (!SceneManager.HasScene("Truc2")) SceneManager.AddScene("Truc2", _ => new GameObject("Next"));
        // Unsaved gains: after leaving, the store must still say 30 and not 100.
        M.coin += 70;
        M.Pause();
        M.Setting();
        _level.Steps(2);
        M.AudioSlider!.value = 0.2f;
        M.SendMessage(way, SendMessageOptions.RequireReceiver);
        // The loading panel shows within the call itself, whereas the scene changes only during
        // the next step.
        Assert.True(M.LoadingPanel!.activeSelf);
        _level.Steps(1);

        Assert.Equal(1f, Time.timeScale);
        string expected = way.StartsWith("Restart") ? "Truc1" : way == "NextLevel" ? "Truc2" : MainEventsLog.MainMenuScene;
        Assert.Equal(expected, SceneManager.GetActiveScene().name);
        var disk = _level.OnDisk();
        // The slider was moved to 0.2 but Resume never ran, so the stored volume is still 1.
        Assert.Equal((30, 1f), (disk.GetInt("Coin"), disk.GetFloat("AudioValue")));
        if (expected == "Truc1")
        {
            // The new run starts moving at once, with the coins as last saved.
            float clock = Time.time;
            _level.Steps(5);
            Assert.True(Time.time > clock);
            Assert.Equal(30, MainEventsLog.Init!.coin);
        }
    }

    [Fact]
    public void Escape_and_the_gamepad_start_button_pause_and_resume_and_losing_focus_pauses()
    {
        Key(KeyCode.Escape);
        Assert.True(M.Paused);
        Key(KeyCode.Escape);
        Assert.False(M.Paused);
        Assert.True(M.PlayCanvas!.activeSelf);

        _level.Input.SetGamepadConnected(true);
        Pad(GamepadButton.Start);
        Assert.True(M.Paused);
        M.Setting();
        // Start on the settings screen resumes the game outright instead of going back to the
        // pause screen.
        Pad(GamepadButton.Start);
        Assert.False(M.Paused);
        Assert.False(M.SettingCanvas!.activeSelf);

        _level.Input.LoseFocus();
        _level.Steps(1);
        Assert.True(M.Paused);
        Assert.Equal(0f, Time.timeScale);
        M.Resume();

        // Switched off in the settings, a lost focus leaves the game running.
        PauseKeys.PauseOnFocusLoss = false;
        // Setting the switch writes it to the store at once. The fallback of 1 makes sure that the
        // 0 was read and not assumed.
        Assert.Equal(0, _level.OnDisk().GetInt(PauseKeys.FocusKey, 1));
        _level.Input.LoseFocus();
        _level.Steps(1);
        Assert.False(M.Paused);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Two separate reasons block a pause: a board such as HoiSinhCanvas being open, and a closing
    /// already under way. The second holds for the key and for a direct call to Pause.
    /// </summary>
    [Fact]
    public void A_closing_level_or_a_board_in_front_is_not_paused()
    {
        M.HoiSinhCanvas!.SetActive(true);
        Key(KeyCode.Escape);
        Assert.False(M.Paused);
        M.HoiSinhCanvas.SetActive(false);

        M.Finish(0);
        Key(KeyCode.Escape);
        M.Pause();
        Assert.False(M.Paused);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Resume normally shows PlayCanvas again, but here death had hidden it before the pause, so it
    /// has to stay hidden until the rebirth returns it.
    /// </summary>
    [Fact]
    public void A_pause_taken_while_he_is_dead_does_not_bring_the_controls_back_early()
    {
        _level.Ninja.NinjaDies();
        _level.Steps(2);
        Assert.False(M.PlayCanvas!.activeSelf);
        M.Pause();
        M.Resume();
        Assert.False(M.PlayCanvas.activeSelf);
        // They come back with the rebirth, as ever.
        _level.Run(NinjaMovementScript.RebirthDelay + NinjaMovementScript.ControlsBackDelay + 0.1f);
        // The controls return after the two delays one after the other; the extra 0.1 seconds
        // carries the run past that moment.
        Assert.True(M.PlayCanvas.activeSelf);
    }

    /// <summary>
    /// Held keys count by their state at the moment of resuming, so left, pressed during the pause,
    /// steers him and right does not. A tap that began and ended during the pause is dropped.
    /// </summary>
    [Fact]
    public void Keys_pressed_or_let_go_while_paused_are_taken_as_they_stand_when_the_game_runs_again()
    {
        _level.Input.SetKey(KeyCode.RightArrow, true);
        _level.Steps(3);
        Assert.True(_level.Ninja.Btn_Right_bool);
        M.Pause();
        _level.Steps(2);
        // Let go of right and tap jump on the pause screen.
        _level.Input.SetKey(KeyCode.RightArrow, false);
        _level.Steps(2);
        Key(KeyCode.Space);
        _level.Input.SetKey(KeyCode.LeftArrow, true);
        _level.Steps(2);
        // His height is noted before resuming, because a jump taken late would show as a rise
        // within the next ten steps.
        float y = _level.Position.Y;
        M.Resume();
        _level.Steps(10);
        Assert.Equal((true, false), (_level.Ninja.Btn_Left_bool, _level.Ninja.Btn_Right_bool));
        Assert.True(_level.Position.Y <= y + 0.01f, "the jump tapped on the pause screen was taken");
    }

    [Fact]
    public void The_pause_screen_works_with_the_arrow_keys_enter_and_the_gamepad_and_shows_where_the_focus_is()
    {
        M.Pause();
        var nav = M.PauseCanvas!.GetComponent<FocusNavigator>()!;
        var screen = M.PauseCanvas.GetComponent<PauseCanvas>()!;
        _level.Steps(1);
        // Focus starts on Resume, and each press of down moves one entry on, to Restart and then
        // Setting.
        Assert.Same(screen._Resume, nav.focused);
        Assert.True(Ring(screen._Resume!).activeSelf);

        Key(KeyCode.DownArrow);
        Assert.Same(screen._Restart, nav.focused);
        Key(KeyCode.DownArrow);
        Assert.Same(screen._Setting, nav.focused);
        Assert.True(Ring(screen._Setting!).activeSelf);
        // The ring has to leave the old button as well, or two would seem to be focused.
        Assert.False(Ring(screen._Resume!).activeSelf);
        Key(KeyCode.Return);
        Assert.True(M.SettingCanvas!.activeSelf);

        // On the settings screen the slider has the focus; right and left move it by a tenth.
        var settings = M.SettingCanvas.GetComponent<FocusNavigator>()!;
        _level.Steps(1);
        Assert.Same(M.AudioSlider, settings.focused);
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        // Two presses of a tenth each take the slider from 1 to 0.8.
        Assert.Equal(0.8f, M.AudioSlider!.value, 3);
        Assert.Equal(0.8f, AudioListener.volume, 3);

        // The gamepad: down to the music switch, press it, and back out with the east button.
        _level.Input.SetGamepadConnected(true);
        Pad(GamepadButton.DPadDown);
        Pad(GamepadButton.South);
        Assert.False(M.musicOn);
        // East on the settings screen resumes the game, and that is why the volume is found in the
        // file afterwards.
        Pad(GamepadButton.East);
        Assert.False(M.Paused);
        Assert.Equal(0.8f, _level.OnDisk().GetFloat("AudioValue"), 3);
    }

    [Fact]
    public void The_pause_buttons_answer_the_mouse_and_the_hud_pause_button_pauses()
    {
        var hudPause = GameObject.Find("PauseButton")!.GetComponent<Button>()!;
        _level.Click(hudPause);
        Assert.True(M.Paused);
        var screen = M.PauseCanvas!.GetComponent<PauseCanvas>()!;
        // Hovering takes the focus along.
        _level.Input.SetMousePosition(screen._Restart!.GetComponent<UIRect>()!.GetScreenRect().center);
        // The pointer only rests on the button; the steps let the screen notice it and move the
        // focus without a click.
        _level.Steps(2);
        Assert.Same(screen._Restart, M.PauseCanvas.GetComponent<FocusNavigator>()!.focused);
        _level.Click(screen._Resume!);
        Assert.False(M.Paused);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The ring is a child object of the widget found by name; its active state shows whether the
    /// widget is marked as focused.
    /// </summary>
    private static GameObject Ring(Component widget) => widget.transform.Find(FocusNavigator.RingName)!.gameObject;

    [Fact]
    public void A_level_loaded_while_the_clock_is_stopped_starts_with_it_running()
    {
        // The time scale is global and not part of a scene, so the 0 set here would outlast the
        // load if the new level did not put it back to 1.
        M.Pause();
        // Loaded by another way than the pause screen's (a designer's reload, a menu).
        _level.World.LoadSceneNow("Truc1");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(MainEventsLog.Init!.Paused);
    }

    /// <summary>
    /// The first round creates whatever is made once on first use, so that the measured part sees
    /// only the repeated work of each frame.
    /// </summary>
    [Fact]
    public void The_paused_screens_allocate_nothing_per_frame_once_shown()
    {
        // Once: the screens, each of their focus rings and the catch-up after the pause.
        M.Pause();
        M.Setting();
        _level.Steps(2);
        for (int i = 0; i < 4; i++) Key(KeyCode.DownArrow);
        M.Resume();
        _level.Steps(2);
        M.Pause();
        for (int i = 0; i < 4; i++) Key(KeyCode.DownArrow);
        _level.Steps(10);

        // Counts the bytes allocated on this thread only, so work on other threads does not
        // disturb the result. The test's own loop must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Moving the focus is measured along with the idle frames: four presses of two steps each,
        // then thirty steps without input.
        for (int i = 0; i < 4; i++) Key(KeyCode.DownArrow);
        _level.Steps(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
