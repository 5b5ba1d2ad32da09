using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Death;

public class DeathTimelineTests : IDisposable
{
    private readonly DeathLevel _level = new();

    public void Dispose() => _level.Dispose();

    // A death with lives left, on the game clock: lifted out of sight at once, the camera pans at 2 s, reborn at
    // the checkpoint at 3 s, controls back at 4.5 s, protected until 5 s. A pause stops the whole timeline.
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void A_death_with_lives_left_runs_its_timeline_on_the_game_clock(float pausedFor)
    {
        var ninja = _level.Ninja;
        var checkpoint = ninja.ActiveCheckpoint;
        // He dies some way from his checkpoint.
        ninja.transform.position = checkpoint + new Vector2(6f, 0f);
        _level.Steps(5);
        Vector2 died = _level.Position;
        float follow = _level.Camera.FollowSpeed;
        float t0 = Time.time;

        ninja.NinjaDies();
        Assert.True(ninja.isDieing);
        Assert.Equal(died + new Vector2(0f, NinjaMovementScript.RiseOnDeath), _level.Position);
        Assert.False(_level.Manager.PlayCanvas!.activeSelf);
        Assert.False(ninja.Btn_Left_bool || ninja.Btn_Right_bool);

        if (pausedFor > 0f)
        {
            Time.timeScale = 0f;
            for (int i = 0; i < 120; i++) _level.World.Frame(DeathLevel.Step);
            Time.timeScale = 1f;
            Assert.Equal(died + new Vector2(0f, NinjaMovementScript.RiseOnDeath), _level.Position);
        }

        // Just before the pan: still where he was lifted to, and he does not fall.
        RunTo(t0 + 1.95f);
        Assert.Equal(died + new Vector2(0f, NinjaMovementScript.RiseOnDeath), _level.Position);
        Assert.Equal(follow, _level.Camera.FollowSpeed);

        RunTo(t0 + 2.05f);
        Assert.Equal(new Vector2(checkpoint.X, died.Y + NinjaMovementScript.RiseOnDeath), _level.Position);
        Assert.Equal(follow + NinjaMovementScript.PanFollowBoost, _level.Camera.FollowSpeed);
        Assert.True(ninja.isDieing);

        RunTo(t0 + 3.05f);
        Assert.False(ninja.isDieing);
        Assert.Equal(follow, _level.Camera.FollowSpeed);
        Assert.Equal(checkpoint.X, _level.Position.X, 2);
        Assert.InRange(_level.Position.Y, checkpoint.Y - 0.05f, checkpoint.Y + 0.05f);
        Assert.False(_level.Manager.PlayCanvas!.activeSelf);
        Assert.True(ninja.BVed);

        RunTo(t0 + 4.45f);
        Assert.False(_level.Manager.PlayCanvas!.activeSelf);
        RunTo(t0 + 4.55f);
        Assert.True(_level.Manager.PlayCanvas!.activeSelf);

        RunTo(t0 + 4.95f);
        Assert.True(ninja.BVed);
        RunTo(t0 + 5.05f);
        Assert.False(ninja.BVed);
        Assert.True(ninja.IsGrounded);
    }

    // Game-clock time t0 + s, shifted by however long the clock stood still.
    private void RunTo(float clock) => _level.Run(clock - Time.time);
}
