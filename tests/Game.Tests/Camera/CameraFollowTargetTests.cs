/*
 * Checks how the camera closes in on its target, drags the background layers along and rises for a
 * climbing body. Rig builds a fresh world with a camera, a target and six layers, and Steps
 * advances it by fixed steps, so the expected positions can be worked out by hand. Sideways, each
 * step covers the follow rate times the step length of the remaining way, held between nothing and
 * the whole of it. The height stays put unless a body to keep in view is set.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Camera;

public class CameraFollowTargetTests
{
    private sealed class Rig
    {
        public readonly World World = World.Create();
        public readonly GameObject Target = new("Target");
        public readonly GameObject Cam = new("Cam") { tag = "Cam" };
        public readonly GameObject[] Layers = new GameObject[6];
        public readonly CameraFollowTarget Follow;

        public Rig(float speed, Vector2 camStart, Vector2 target)
        {
            // An exception thrown inside a component then fails the test instead of being
            // swallowed by the frame loop.
            World.RethrowExceptions = true;
            Cam.transform.position = camStart;
            Target.transform.position = target;
            for (int i = 0; i < Layers.Length; i++)
            {
                Layers[i] = new GameObject("Layer" + i);
                // The layers start at different places, so the cases compare how far each has
                // moved, not where it stands.
                Layers[i].transform.position = new Vector2(i, 10 + i);
            }
            Follow = Cam.AddComponent<CameraFollowTarget>();
            // These fields are filled in after the component is added but before the first frame
            // runs, which is when the layer list gets checked.
            Follow.FollowTargetOBJ = Target;
            Follow.FollowSpeed = speed;
            Follow.BackgroundROOTS = Layers;
        }

        public void Steps(int n)
        {
            // Each frame is exactly one fixed step long, so n frames give n follow steps.
            for (int i = 0; i < n; i++) World.Frame(Time.fixedDeltaTime);
        }
    }

    // (follow rate, camera x after one step toward a target 10 units right, from x 0; step 1/60 s)
    [Theory]
    [InlineData(0f, 0f)]          // a rate of 0 freezes the camera
    [InlineData(-5f, 0f)]         // and so does a negative one
    [InlineData(6f, 1f)]          // 6 × 1/60 = a tenth of the way
    [InlineData(60f, 10f)]        // the inverse of the step snaps it
    [InlineData(500f, 10f)]       // beyond that too, never past the target
    public void One_step_moves_the_fraction_rate_times_step_of_the_way(float rate, float expectedX)
    {
        var rig = new Rig(rate, new Vector2(0f, 3f), new Vector2(10f, -7f));
        rig.Steps(1);
        Assert.Equal(expectedX, rig.Cam.transform.position.X, 4);
        Assert.Equal(3f, rig.Cam.transform.position.Y);
    }

    [Fact]
    public void The_camera_height_never_changes_whatever_the_target_does()
    {
        var rig = new Rig(4f, new Vector2(0f, 5f), Vector2.Zero);
        for (int i = 0; i < 60; i++)
        {
            // The target runs 0.3 a step to the right while swinging up to 8 up and down. At rate
            // 4 the camera covers a fifteenth of the gap each step and ends near x 13.5, so the
            // closing check proves that it was following at all.
            rig.Target.transform.position = new Vector2(i * 0.3f, MathF.Sin(i) * 8f);
            rig.Steps(1);
            Assert.Equal(5f, rig.Cam.transform.position.Y);
        }
        Assert.True(rig.Cam.transform.position.X > 5f);
    }

    [Fact]
    public void Background_layers_move_by_their_shares_of_the_camera_motion_and_only_in_x()
    {
        var rig = new Rig(4f, Vector2.Zero, new Vector2(12f, 20f));
        var before = rig.Layers.Select(l => l.transform.position).ToArray();
        rig.Steps(30);
        float moved = rig.Cam.transform.position.X;
        Assert.True(moved > 1f);
        // Listed in the order of the layer list, the first being the largest. The camera covers
        // about 10.5 of the 12 units in 30 steps, so the first layer moves about 8.4 and the last
        // about 1.6.
        float[] shares = { 0.8f, 0.7f, 0.5f, 0.4f, 0.3f, 0.15f };
        for (int i = 0; i < 6; i++)
        {
            var d = rig.Layers[i].transform.position - before[i];
            Assert.Equal(shares[i] * moved, d.X, 4);
            Assert.Equal(0f, d.Y);
        }
    }

    [Fact]
    public void A_rotated_layer_moves_along_its_own_axes()
    {
        var rig = new Rig(60f, Vector2.Zero, new Vector2(10f, 0f));
        // The third layer takes half of the camera's 10 units. Turned by 90 degrees, its own x
        // axis points up, so the 5 units show up in y and none in x.
        rig.Layers[2].transform.rotation = 90f;
        var before = rig.Layers[2].transform.position;
        rig.Steps(1);
        var d = rig.Layers[2].transform.position - before;
        Assert.Equal(0f, d.X, 4);
        Assert.Equal(5f, d.Y, 4);
    }

    [Fact]
    public void Layers_stay_put_while_the_camera_stands_on_its_target()
    {
        // The target is 9 higher but at the same x, and only a sideways gap moves anything here.
        var rig = new Rig(4f, new Vector2(3f, 0f), new Vector2(3f, 9f));
        var before = rig.Layers.Select(l => l.transform.position).ToArray();
        rig.Steps(20);
        Assert.Equal(before, rig.Layers.Select(l => l.transform.position).ToArray());
    }

    [Fact]
    public void Follow_rate_changes_made_by_others_take_effect_at_the_next_step()
    {
        var rig = new Rig(0f, Vector2.Zero, new Vector2(10f, 0f));
        rig.Steps(3);
        Assert.Equal(0f, rig.Cam.transform.position.X);
        // The rate is changed from outside after steps have already run, so the camera has to read
        // it anew at each step and not keep the value it started with.
        rig.Follow.FollowSpeed += 60f;
        rig.Steps(1);
        Assert.Equal(10f, rig.Cam.transform.position.X, 4);
    }

    [Fact]
    public void A_short_layer_list_is_reported_at_set_up_and_the_camera_still_follows()
    {
        // The log is shared between tests; without clearing it, a line left by an earlier one
        // could satisfy the check below.
        Log.Clear();
        World.Create().RethrowExceptions = true;
        var layer = new GameObject("OnlyLayer");
        var cam = new GameObject("Cam");
        var follow = cam.AddComponent<CameraFollowTarget>();
        var target = new GameObject("Target");
        target.transform.position = new Vector2(10f, 0f);
        follow.FollowTargetOBJ = target;
        follow.FollowSpeed = 60f;
        follow.BackgroundROOTS = new GameObject?[] { layer };
        World.Current!.Frame(Time.fixedDeltaTime);
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.Contains("BackgroundROOTS holds 1 layers, 6 are needed"));
        Assert.Equal(10f, cam.transform.position.X, 4);
        // The lone layer takes the first share, 0.8 of the camera's 10 units.
        Assert.Equal(8f, layer.transform.position.X, 4);
    }

    [Fact]
    public void The_camera_rises_to_keep_a_climbing_body_in_view_and_settles_back_to_its_height()
    {
        var rig = new Rig(4f, new Vector2(0f, 3f), new Vector2(0f, 0f));
        // The full name is needed because inside this namespace plain Camera means the namespace
        // itself. A size of 5 is half the view's height, so with the camera at y 3 the view runs
        // from -2 to 8 and the body at 2 is well inside.
        rig.Cam.AddComponent<Kage.Engine.Camera>().orthographicSize = 5f;
        var body = new GameObject("Climber");
        body.transform.position = new Vector2(0f, 2f);
        rig.Follow.KeepInView = body.transform;
        float layerY = rig.Layers[5].transform.position.Y;

        // Within the view: the height holds.
        rig.Steps(30);
        Assert.Equal(3f, rig.Cam.transform.position.Y);

        // Above it: the view follows at once far enough to keep him on screen, then settles with head room.
        body.transform.position = new Vector2(0f, 12f);
        for (int i = 0; i < 300; i++)
        {
            rig.Steps(1);
            float y = rig.Cam.transform.position.Y;
            // Checked after each step, the first included: the view's top, 5 above the camera,
            // must clear the body by at least the smaller head room even while the camera is still
            // settling.
            Assert.True(12f + CameraFollowTarget.HeadRoomAtLeast - 5f <= y + 1e-4f, $"step {i}: the camera at y {y} leaves him above the view");
        }
        // At rest the larger head room applies.
        Assert.Equal(12f + CameraFollowTarget.HeadRoom - 5f, rig.Cam.transform.position.Y, 2);
        // The layers rise with the view, whatever their share.
        Assert.Equal(layerY + rig.Cam.transform.position.Y - 3f, rig.Layers[5].transform.position.Y, 3);

        // Down again, and below the height: back to the height, never lower.
        body.transform.position = new Vector2(0f, -20f);
        rig.Steps(300);
        Assert.Equal(3f, rig.Cam.transform.position.Y, 3);
        // The check before allows a small error either way; this one rules out dipping below the
        // starting height at all.
        Assert.True(rig.Cam.transform.position.Y >= 3f);
    }
}
