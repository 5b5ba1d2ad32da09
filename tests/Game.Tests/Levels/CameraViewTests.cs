/*
 * Replays a scripted crossing of Truc1 and checks after each of 2300 frames that the ninja is
 * inside the camera's view, then that the run climbed high enough for a camera fixed at CameraY to
 * have lost him.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

public class CameraViewTests
{
    [Fact]
    public void The_ninja_stays_in_view_all_the_way_across_Truc1_the_top_of_the_wall_jump_shaft_included()
    {
        var run = new LevelRun("Truc1", ScriptedInput.Load(LevelRun.ScriptPath("Truc1.cross.input")));
        var cam = GameObject.FindWithTag(GameTags.Cam)!.GetComponent<Kage.Engine.Camera>()!;
        // orthographicSize is half the view's height, so half its width is that times the aspect.
        float half = cam.orthographicSize, halfWidth = half * Kage.Engine.Camera.Aspect;
        // Starts below any height, so the first frame's always replaces it.
        float highest = float.NegativeInfinity;
        for (int f = 0; f < 2300; f++)
        {
            run.Frames(1);
            var p = run.Position;
            var c = (System.Numerics.Vector2)cam.transform.position;
            highest = MathF.Max(highest, p.Y);
            // His head and his feet (0.75 from his centre) inside the view.
            Assert.True(p.Y + 0.75f <= c.Y + half && p.Y - 0.75f >= c.Y - half && MathF.Abs(p.X - c.X) <= halfWidth,
                $"frame {f}: the ninja at {p} is out of the view centred at {c}");
        }
        // The run climbed above the camera's fixed view (the shaft's top).
        Assert.True(highest + 0.75f > run.Level.CameraY + half, $"the run never climbed above the fixed view (highest {highest})");
    }
}
