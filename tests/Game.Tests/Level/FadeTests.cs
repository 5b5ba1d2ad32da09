/*
 * Exercises the black opening fade from both ends: FadeIn starts it on the manager, and
 * BlackScreen's okmenlv1 is the handler that finishes it. While it runs the controls are hidden
 * and the camera follows more slowly; the end reverses both.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class FadeTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_opening_fade_hides_the_controls_slows_the_camera_and_its_animation_ends_it()
    {
        var m = _level.Load();
        _level.Camera.FollowSpeed = 5f;
        // The button is held before the fade starts, so the later check proves that the press was
        // cleared and not just never made.
        _level.Ninja.Btn_Right_bool = true;
        _level.Ninja.transform.position = new Vector2(3f, 1.5f);

        m.FadeIn();
        Assert.False(m.PlayCanvas!.activeSelf);
        Assert.True(m.BlackScene!.activeSelf);
        Assert.Equal(3f, _level.Camera.FollowSpeed);

        // The extra half second is two fixture frames, enough to carry the clock past the end of
        // the animation.
        _level.Run(FadePanel.FadeSeconds + 0.5f);

        Assert.False(m.BlackScene.activeSelf);
        Assert.True(m.PlayCanvas.activeSelf);
        Assert.Equal(5f, _level.Camera.FollowSpeed);
        Assert.False(_level.Ninja.Btn_Right_bool || _level.Ninja.Btn_Left_bool);
        // The ninja's starting position has become the checkpoint by the end of the fade.
        Assert.Equal(new Vector2(3f, 1.5f), _level.Ninja.ActiveCheckpoint);
    }

    [Fact]
    public void The_fade_works_when_the_ninja_starts_it_before_the_manager_is_set_up()
    {
        var m = _level.Load();
        // Clearing the reference that loading had filled forces FadeIn to find the animation
        // itself.
        m.BlackSceneAnim = null;
        m.FadeIn();
        Assert.NotNull(m.BlackSceneAnim);
        _level.Run(FadePanel.FadeSeconds + 0.5f);
        Assert.False(m.BlackScene!.activeSelf);
    }

    [Theory]
    [InlineData(0, 7f, true, false)]
    [InlineData(1, 5f, false, true)]
    [InlineData(-4, 5f, false, true)]
    public void The_integer_variant_only_restores_the_camera_for_zero_and_otherwise_ends_the_fade(int i, float speed, bool stillBlack, bool controls)
    {
        var m = _level.Load();
        _level.Camera.FollowSpeed = 5f;
        // The mid-fade state is set by hand, so okmenlv1 is tested without the animation calling
        // it.
        m.PlayCanvas!.SetActive(false);
        m.BlackScene!.SetActive(true);

        m.BlackScene.GetComponent<BlackScreen>()!.okmenlv1(i);

        Assert.Equal(speed, _level.Camera.FollowSpeed);
        Assert.Equal(stillBlack, m.BlackScene.activeSelf);
        Assert.Equal(controls, m.PlayCanvas.activeSelf);
    }

    [Fact]
    public void Controls_are_removed_and_given_back()
    {
        var m = _level.Load();
        m.RemoveControl();
        Assert.False(m.PlayCanvas!.activeSelf);
        m.GetControl();
        Assert.True(m.PlayCanvas.activeSelf);
    }
}
