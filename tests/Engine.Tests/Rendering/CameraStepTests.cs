/*
 * Checks that a camera moved in FixedUpdate is viewed between its last two steps, while one moved
 * in Update is viewed exactly where it stands. Both movers sit on the same camera object, and the
 * second stays idle until its flag is set.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Rendering;

public class CameraStepTests
{
    private sealed class StepFollower : Behaviour
    {
        protected internal override void FixedUpdate() => transform.position += new Vector2(0.1f, 0f);
    }

    private sealed class FrameMover : Behaviour
    {
        public bool move;
        protected internal override void Update() { if (move) transform.position = new Vector2(5f, 0f); }
    }

    [Fact]
    public void A_camera_moved_in_fixed_steps_is_drawn_between_its_last_two_steps()
    {
        var w = World.Create();
        var cam = new GameObject("cam");
        var camera = cam.AddComponent<Camera>();
        cam.AddComponent<StepFollower>();
        var mover = cam.AddComponent<FrameMover>();
        var registry = w.GetSystem<RenderRegistry>();
        var list = new DrawList();
        w.Frame(1f / 60f);
        w.Frame(1f / 60f);
        w.Frame(1f / 120f); // no step: half way between the last two
        registry.BuildDrawList(camera, list);
        float x = cam.transform.position.X;
        // A step moves the camera by 0.1, so half a step back is 0.05.
        Assert.Equal(x - 0.05f, list.View.center.X, 4);

        // Moved outside the fixed steps (a cut to a new place): drawn where it is.
        mover.move = true;
        // Time stands at 1/2 + 1/4 = 3/4 of a step, so no fixed step runs and Update alone moves
        // the camera.
        w.Frame(1f / 240f);
        registry.BuildDrawList(camera, list);
        Assert.Equal(5f, list.View.center.X, 4);
    }
}
