/*
 * Checks the ninja right after a NinjaStage has built its scene. Each test makes its own stage,
 * whose constructor swaps in an empty in-memory store, loads the scene and runs one frame, so the
 * assertions read what set-up left behind. Anything set-up reads, such as sounds, sprites or
 * stored choices, has to be in place before it runs.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// What the controller's set-up finds and builds.
public class NinjaSetUpTests
{
    [Fact]
    public void Set_up_builds_the_anchor_takes_the_load_state_and_loads_the_sounds()
    {
        // The sounds come first because the stage's constructor already runs the set-up that loads
        // the clips checked at the end.
        SoundLibrary.RegisterAll();
        var start = new Vector2(2f, 1f);
        var stage = new NinjaStage(start, settle: false);
        var ninja = stage.Ninja;

        Assert.Same(stage.Manager, ninja.MainEventsLog_script);
        Assert.Same(stage.Camera, ninja.cameraScript);
        var anchor = GameObject.Find("NINJA_PlatformRoot");
        Assert.NotNull(anchor);
        Assert.Same(anchor!.GetComponent<NinjaPlatformRoot>(), ninja.NinjaPlatformRoot);
        Assert.Equal(start, ninja.ActiveCheckpoint);
        // The event position is the camera target's start position mirrored in X, with the same
        // height.
        Assert.Equal(new Vector2(-ninja.camTargetStartPos.X, ninja.camTargetStartPos.Y), ninja.camTargetStartIventPos);
        Assert.Equal(ninja.MySpriteOBJ.transform.localScale, ninja.MySpriteOriginalScale);
        Assert.Equal((-0.75f, 0.75f, 0.5f, 1f), (ninja.Ground_X_MIN, ninja.Ground_X_MAX, ninja.Ground_Y_MIN, ninja.Ground_Y_MAX));
        Assert.True(ninja.DoubleJump && ninja.PlayerLooksRight && ninja.canFi);
        Assert.Equal(ninja.PlayerSpeed, ninja.PlayerSpeedtg);
        Assert.Equal(10, ninja.WallGripEmissionRate);
        // The rate of 10 is only remembered in WallGripEmissionRate; the particle system itself
        // starts at zero.
        Assert.Equal(0f, ninja.WallGripParticles.emissionRate);
        Assert.True(Time.time > ninja.tgbv && !ninja.BVed);
        foreach (var source in new[] { ninja.AudioSource_Jump, ninja.AudioSource_Fi, ninja.AudioSource_Wall, ninja.AudioSource_Dash })
            Assert.NotNull(source.clip);
    }

    /// <summary>
    /// A null choice leaves the key out of the store, so that row covers the default disguise.
    /// </summary>
    [Theory]
    [InlineData(null, "bienhinh_goccay")]
    [InlineData("ninja_test_disguise_lantern", "ninja_test_disguise_lantern")]
    public void The_disguise_look_shows_the_sprite_chosen_in_the_shop(string? inUse, string expected)
    {
        // The game's own drawings win where they are registered; a stand-in fills in otherwise.
        foreach (var name in new[] { "bienhinh_goccay", "ninja_test_disguise_lantern" })
            if (!Resources.IsRegistered(name))
            {
                // Built outside the factory, so each call of the factory hands back the same
                // instance, which the Assert.Same below relies on.
                var sprite = new SpriteBuilder(name).Circle(Vector2.Zero, 0.5f, Color.gray).Build();
                Resources.Register(name, () => sprite);
            }
        var stage = new NinjaStage(new Vector2(0f, 1f), settle: false, beforeLoad: () =>
        {
            // This has to run inside beforeLoad: the constructor replaces the PlayerPrefs store
            // first, so a value set before it would land in the old store.
            if (inUse != null) PlayerPrefs.SetString("TransInUse", inUse);
        });
        var renderer = stage.Ninja.Transformer.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(renderer.sprite);
        Assert.Same(Resources.Load<Sprite>(expected), renderer.sprite);
        Assert.False(stage.Ninja.Transformer.gameObject.activeSelf);
        Assert.True(stage.Ninja.ninjaroot.gameObject.activeSelf);
    }

    [Fact]
    public void The_template_is_a_tagged_dynamic_body_on_the_ninja_layer()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var root = stage.Ninja.gameObject;
        Assert.True(root.CompareTag("Player"));
        Assert.Equal(8, root.layer);
        Assert.Equal(RigidbodyType2D.Dynamic, stage.Body.bodyType);
        // The tag lookup must yield the placed ninja himself, not the template he was instantiated
        // from.
        Assert.Same(stage.Ninja, GameObject.FindWithTag("Player")!.GetComponent<NinjaMovementScript>());
        Assert.NotNull(stage.Ninja.camTarget.GetComponent<CameraTarget>());
        // Ahead of him whichever way he faces: both hang under the mirrored sprite object.
        Assert.True(stage.Ninja.dashPos.position.X > stage.Position.X);
        // He turns within one frame of the press. The points are compared with his current
        // position, not with fixed numbers, because he also starts to move.
        stage.Ninja.Button_Left_press();
        stage.Steps(1);
        Assert.True(stage.Ninja.dashPos.position.X < stage.Position.X);
        Assert.True(stage.Ninja.FiPos.position.X < stage.Position.X);
    }
}
