using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Menus;
using Xunit;

namespace Kage.Game.Tests.Objects;

// Scenery that turns, faces the camera and sweeps to and fro: angles after so many frames at a rate and a time
// scale, by the game clock.
public class TurningSceneryTests
{
    private const float Step = MenuFixture.Step;

    private static MenuFixture Stage(Action build)
    {
        var f = new MenuFixture();
        SceneManager.AddScene("Stage", _ => build());
        f.World.LoadSceneNow("Stage");
        return f;
    }

    private static void AssertAngle(float expected, float actual, float within = 0.05f) =>
        Assert.True(MathF.Abs(TurnMath.Between(expected, actual)) <= within, $"expected {expected}°, got {actual}°");

    [Theory]
    // kind, its rate (NaN: its default), time scale, frames -> angle about the view axis (anticlockwise)
    [InlineData("RotanteZ", 90f, 1f, 60, 90f)]
    [InlineData("RotanteZ", 90f, 1f, 300, 90f)]          // five turns and a quarter, kept within one turn
    [InlineData("AutoRotator", -45f, 0.5f, 120, -45f)]
    [InlineData("AutoRotator", 30f, 0f, 120, 0f)]         // the clock stopped: it stands still
    [InlineData("Twist", float.NaN, 1f, 60, -Twist.DefaultTwist)]  // clockwise as the player sees it
    [InlineData("Twist", 60f, 2f, 45, -90f)]
    public void A_spinning_prop_turns_at_its_rate_by_the_game_clock(string kind, float rate, float timeScale, int frames, float angle)
    {
        GameObject prop = null!;
        var f = Stage(() =>
        {
            prop = new GameObject("Prop");
            prop.transform.localScale = new Vector2(-1f, 1f);   // facing left changes nothing
            switch (kind)
            {
                case "RotanteZ": prop.AddComponent<RotanteZ>().speed = rate; break;
                case "AutoRotator": prop.AddComponent<AutoRotator>().RotationSpeed = rate; break;
                case "Twist": var t = prop.AddComponent<Twist>(); if (!float.IsNaN(rate)) t.twist = rate; break;
            }
        });
        Time.timeScale = timeScale;
        f.Frames(frames);
        Time.timeScale = 1f;
        AssertAngle(angle, prop.transform.localRotation);
        Assert.InRange(prop.transform.localRotation, 0f, 360f);
    }

    [Theory]
    // kind, rate (NaN: default), rotate flag, time scale, frames -> degrees turned about the upright axis
    [InlineData("RotateObject", float.NaN, true, 1f, 120, 14f)]
    [InlineData("RotateObject", float.NaN, false, 1f, 120, 0f)]
    [InlineData("RotateObject", float.NaN, true, 3f, 600, 210f)]   // past a half turn: its back to the camera
    [InlineData("Rotate", float.NaN, true, 1f, 90, 120f)]
    [InlineData("Rotate", float.NaN, true, 0f, 90, 0f)]
    [InlineData("Rotate", 45f, true, 1f, 120, 90f)]                // edge-on: the thinnest sliver, not nothing
    [InlineData("Rotate", -80f, true, 0.5f, 150, 260f)]
    public void A_prop_turning_on_its_upright_axis_shows_it_as_its_width(string kind, float rate, bool rotate, float timeScale, int frames, float turned)
    {
        GameObject prop = null!;
        const float width = 2f, height = 1.5f;
        var f = Stage(() =>
        {
            prop = new GameObject("Sign");
            prop.transform.localScale = new Vector2(width, height);
            prop.transform.localRotation = 10f;
            if (kind == "RotateObject") prop.AddComponent<RotateObject>().rotate = rotate;
            else { var r = prop.AddComponent<Rotate>(); if (!float.IsNaN(rate)) r.Rot = rate; }
        });
        Time.timeScale = timeScale;
        f.Frames(frames);
        Time.timeScale = 1f;
        float angle = kind == "RotateObject" ? prop.GetComponent<RotateObject>()!.angle : prop.GetComponent<Rotate>()!.angle;
        AssertAngle(turned, angle);
        float cos = rotate ? MathF.Cos(turned * Mathf.Deg2Rad) : 1f;
        // Seen on its edge it keeps the thinnest sliver (either way round), never a width of nothing.
        if (MathF.Abs(cos) < TurnMath.EdgeOn) Assert.Equal(width * TurnMath.EdgeOn, MathF.Abs(prop.transform.localScale.X), 3);
        else Assert.Equal(width * cos, prop.transform.localScale.X, 2);
        // Its height and its tilt are its own.
        Assert.Equal(height, prop.transform.localScale.Y);
        Assert.Equal(10f, prop.transform.localRotation);
    }

    // The share of the way left that a tumbling prop closes per frame, at its follow rate and a time scale.
    private static float Remaining(float followRate, float timeScale, int frames) =>
        MathF.Exp(-followRate * Step * timeScale * frames);

    [Theory]
    // follow rate, time scale, game seconds that passed before it was first shown, frames watched
    [InlineData(randomRotate.DefaultFollowRate, 1f, 0f, 20)]
    [InlineData(randomRotate.DefaultFollowRate, 1f, 120f, 20)]   // late in a level it eases just the same
    [InlineData(2f, 0.5f, 30f, 50)]
    [InlineData(9f, 1f, 0f, 5)]
    public void A_tumbling_prop_eases_toward_its_angle_at_a_pace_of_its_own(float followRate, float timeScale, float lateBy, int frames)
    {
        Kage.Engine.Random.InitState(7);
        randomRotate tumble = null!;
        var f = Stage(() =>
        {
            var lantern = new GameObject("Lantern");
            tumble = lantern.AddComponent<randomRotate>();
            tumble.followRate = followRate;
            lantern.SetActive(false);
        });
        StageClock.Run(f.World, 0.25f, lateBy);
        tumble.gameObject.SetActive(true);
        f.Frames(1);   // its start: the first angle is picked after this frame's turn
        float from = tumble.transform.rotation, to = tumble.target;
        float gap = TurnMath.Between(from, to);
        Time.timeScale = timeScale;
        f.Frames(frames);
        Time.timeScale = 1f;
        float left = TurnMath.Between(tumble.transform.rotation, to);
        Assert.Equal(to, tumble.target);   // still the same period
        Assert.Equal(gap * Remaining(followRate, timeScale, frames), left, 2);
        Assert.InRange(MathF.Abs(gap), 0f, 180f);
    }

    [Fact]
    public void A_tumbling_prop_picks_a_new_angle_every_period_and_none_while_the_clock_stands()
    {
        Kage.Engine.Random.InitState(11);
        randomRotate tumble = null!;
        var f = Stage(() => { tumble = new GameObject("Leaf").AddComponent<randomRotate>(); tumble.rotateEverySecond = 0.5f; });
        var targets = new List<float>();
        float last = float.NaN;
        for (int frame = 0; frame < 160; frame++)
        {
            Time.timeScale = frame >= 60 && frame < 120 ? 0f : 1f;
            float before = tumble.transform.rotation;
            f.World.Frame(Step);
            if (tumble.target != last) { targets.Add(Time.time); last = tumble.target; }
            if (Time.timeScale == 0f) Assert.Equal(before, tumble.transform.rotation);
        }
        Time.timeScale = 1f;
        // 160 frames of which 60 paused: 1.67 s of game time, a pick at 0, 0.5, 1 and 1.5 s.
        Assert.Equal(4, targets.Count);
        for (int i = 0; i < targets.Count; i++) Assert.Equal(i * 0.5f, targets[i] - targets[0], 2);
        Assert.All(targets, t => Assert.InRange(t, 0f, 1.6f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tumbling_prop_without_a_period_is_refused_by_name(float period)
    {
        var f = new MenuFixture();
        SceneManager.AddScene("Stage", _ => new GameObject("Leaf").AddComponent<randomRotate>().rotateEverySecond = period);
        f.World.LoadSceneNow("Stage");
        var e = Assert.Throws<InvalidOperationException>(() => f.Frames(1));
        Assert.Contains("'Leaf'", e.Message);
        Assert.Contains("rotateEverySecond", e.Message);
    }

    [Theory]
    // camera rotation, the parent's spin per second, the parent mirrored (facing left)
    [InlineData(0f, 90f, false)]
    [InlineData(15f, 90f, false)]
    [InlineData(-30f, -200f, true)]
    [InlineData(0f, 0f, true)]
    public void A_billboard_keeps_square_to_the_camera_however_its_carrier_turns(float cameraRotation, float parentSpin, bool mirrored)
    {
        Kage.Engine.Camera camera = null!;
        GameObject sign = null!;
        var f = Stage(() =>
        {
            camera = new GameObject("Main Camera") { tag = GameTags.Cam }.AddComponent<Kage.Engine.Camera>();
            var wheel = new GameObject("Wheel");
            wheel.transform.localScale = new Vector2(mirrored ? -1f : 1f, 1f);
            wheel.transform.localRotation = 33f;
            wheel.AddComponent<RotanteZ>().speed = parentSpin;
            sign = GameObject.CreateChild(wheel, "Cabin");
            sign.transform.localPosition = new Vector2(1f, 0f);
            sign.transform.localRotation = 70f;
            sign.AddComponent<BillBoard>();
        });
        camera.transform.rotation = cameraRotation;
        for (int i = 0; i < 40; i++)
        {
            f.Frames(1);
            AssertAngle(cameraRotation, sign.transform.rotation, 0.01f);
        }
        // The camera turned: the sign follows in the same frame.
        camera.transform.rotation = cameraRotation + 25f;
        f.Frames(1);
        AssertAngle(cameraRotation + 25f, sign.transform.rotation, 0.01f);
    }

    [Fact]
    public void A_billboard_without_a_camera_is_left_as_it_is()
    {
        GameObject sign = null!;
        var f = Stage(() => { sign = new GameObject("Sign"); sign.transform.localRotation = 12f; sign.AddComponent<BillBoard>(); });
        f.Frames(5);
        Assert.Equal(12f, sign.transform.rotation);
        Assert.Empty(Log.LinesOf(LogLevel.Error));
    }

    [Theory]
    // frames, time scale -> x (it starts at -7 and runs 2 units per game second to 7 and back)
    [InlineData(1, 1f, -7f + 2f * Step)]
    [InlineData(60, 1f, -5f)]
    [InlineData(210, 1f, 0f)]
    [InlineData(420, 1f, 7f)]
    [InlineData(480, 1f, 5f)]     // on its way back
    [InlineData(600, 1f, 1f)]
    [InlineData(840, 1f, -7f)]    // back where it began after 14 s
    [InlineData(240, 0.5f, -3f)]  // 2 s of game time
    [InlineData(240, 0f, -7f)]    // the clock stands: so does it
    public void A_sweeping_piece_runs_to_and_fro_across_fourteen_units(int frames, float timeScale, float x)
    {
        GameObject bird = null!;
        var f = Stage(() =>
        {
            var flock = new GameObject("Flock");
            flock.transform.position = new Vector2(30f, 1f);
            bird = GameObject.CreateChild(flock, "Bird");
            bird.transform.localPosition = new Vector2(0f, 2f);
            bird.AddComponent<TranslateObject>();
        });
        Time.timeScale = timeScale;
        f.Frames(frames);
        Time.timeScale = 1f;
        // Its x in the world, wherever what carries it stands; its height kept.
        Assert.Equal(x, bird.transform.position.X, 2);
        Assert.Equal(3f, bird.transform.position.Y, 4);
    }

    [Fact]
    public void Turning_tumbling_and_reused_timed_pieces_allocate_nothing_frame_after_frame()
    {
        GameObject spark = null!, burst = null!;
        var f = Stage(() =>
        {
            new GameObject("Main Camera").AddComponent<Kage.Engine.Camera>();
            var wheel = new GameObject("Wheel");
            wheel.AddComponent<RotanteZ>().speed = 40f;
            wheel.AddComponent<AutoRotator>().RotationSpeed = 5f;
            wheel.AddComponent<Twist>();
            GameObject.CreateChild(wheel, "Cabin").AddComponent<BillBoard>();
            new GameObject("Sign").AddComponent<RotateObject>();
            new GameObject("Lantern").AddComponent<Rotate>();
            new GameObject("Leaf").AddComponent<randomRotate>().rotateEverySecond = 0.2f;
            new GameObject("Bird").AddComponent<TranslateObject>();
            spark = new GameObject("Spark");
            spark.AddComponent<DestroySelf>();
            burst = new GameObject("Burst");
            Particles(burst);
            burst.AddComponent<AutoDestruct>().Deactive = true;
        });
        long Run(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                // Shown again as a pool would, each time it has hidden itself.
                if (!spark.activeSelf) spark.SetActive(true);
                if (!burst.activeSelf) { burst.SetActive(true); burst.GetComponent<ParticleSystem>()!.Play(); }
                f.World.Frame(Step);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Run(240);
        Assert.Equal(0, Run(600));
    }

    private static void Particles(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = 8;
        ps.loop = false;
        ps.duration = 0.2f;
        ps.emissionRate = 20f;
        ps.startLifetime = new FloatRange(0.2f, 0.2f);
        ps.playOnAwake = true;
    }
}
