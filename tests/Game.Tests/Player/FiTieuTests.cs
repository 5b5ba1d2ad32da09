/*
 * Checks the flight of the ordinary and the golden shuriken: what they strike, which message and
 * effect follow, and when they stop. Each test builds a FiTieuStage, places recorder targets
 * through buildMore, throws, and then counts steps at 60 a second, so most expectations are plain
 * arithmetic on a speed of 10 units a second. The recorders keep "Hit" (ordinary) and "Hit2"
 * (golden) points, while the effect is read from the particle systems of the stage's
 * EffectController. A shuriken ends its flight by becoming inactive, which is what activeSelf is
 * read for.
 */
using System.Numerics;
using System.Reflection;
using Kage.Engine;
using Xunit;
using static Kage.Game.Tests.Effects.EffectControllerStage;

namespace Kage.Game.Tests.Player;

public class FiTieuTests
{
    // A unit box centred at (2.05, 0): a shuriken thrown right from the origin, 1/6 unit a step, meets its face
    // at (1.55, 0) in its tenth step.
    private static readonly Vector2 TargetCentre = new(2.05f, 0f);
    private static readonly Vector2 Face = new(1.55f, 0f);
    /// <summary>
    /// Nine steps bring it to x 1.5; the tenth sweeps from 1.5 to 1.667 and so crosses the face at
    /// 1.55.
    /// </summary>
    private const int StepsToFace = 10;

    /// <summary>
    /// Names of public instance fields of EffectController, looked up by reflection in Emitter. A
    /// field renamed there must be renamed here too, or the lookup fails at run time and not when
    /// compiling.
    /// </summary>
    private static readonly string[] Emitters =
    {
        "MauFiteu", "MauXanh", "DatDa", "TienVang", "DMparticle", "TiaLua", "ManhGo", "ManhSu", "KhoiTuyet",
        "LightParticle", "HoiSinhParticle", "FiGParticle", "AnMauParticle", "ManhThungGo", "BoomNoParticle", "BulletSmoke",
    };

    private static ParticleSystem Emitter(EffectController fx, string name) =>
        (ParticleSystem)typeof(EffectController).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(fx)!;

    /// <summary>
    /// Goes through the whole list, so it fails when the expected emitter is silent and also when a
    /// second one plays along with it.
    /// </summary>
    private static void AssertOnlyEmitter(EffectController fx, string expected, Vector2 at)
    {
        foreach (var name in Emitters)
            Assert.True(Emitter(fx, name).isPlaying == (name == expected), $"emitter {name} playing = {Emitter(fx, name).isPlaying}");
        AssertNear(at, Emitter(fx, expected).transform.position);
    }

    /// <summary>
    /// The last four rows show the fallback: a tag without a rule of its own gets no message but
    /// still shows DatDa and stops the shuriken.
    /// </summary>
    public static TheoryData<string, bool, string, bool> PlainRows => new()
    {
        // tag of the struck object, gets "Hit", emitter shown, shown at the object (not the hit point)
        { "Wall", true, "DatDa", false },
        { "Enemy", true, "MauFiteu", false },
        { "Metal", true, "TiaLua", false },
        { "Wood", true, "ManhGo", false },
        { "ThungGo", true, "ManhThungGo", true },
        { "Su", true, "ManhSu", false },
        { "Trap", true, "TiaLua", false },
        { "Ong", true, "MauXanh", false },
        { "PL", false, "DatDa", false },
        { "Untagged", false, "DatDa", false },
        { "Money", false, "DatDa", false },
        { "Player", false, "DatDa", false },
    };

    [Theory]
    [MemberData(nameof(PlainRows))]
    public void A_shuriken_tells_what_it_struck_by_its_tag_and_stops(string tag, bool message, string emitter, bool atObject)
    {
        FiTieuHitRecorder target = null!;
        var stage = new FiTieuStage(buildMore: () => target = FiTieuStage.Target(tag, TargetCentre, Vector2.One));
        var fi = stage.Throw(right: true, Vector2.Zero);
        // One step short of the face it must still fly and have sent nothing, which pins the hit
        // to the tenth step exactly.
        stage.Steps(StepsToFace - 1);
        Assert.True(fi.gameObject.activeSelf);
        Assert.Empty(target.Hits);
        stage.Steps(1);

        Assert.False(fi.gameObject.activeSelf);
        if (message) AssertNear(Face, Assert.Single(target.Hits));
        else Assert.Empty(target.Hits);
        Assert.Empty(target.Hits2);
        AssertOnlyEmitter(stage.Fx, emitter, atObject ? TargetCentre : Face);
    }

    /// <summary>
    /// Differs from the plain table in two ways: most known tags no longer stop the flight, and
    /// ThungGo falls among the unknown ones, with no message and DatDa.
    /// </summary>
    public static TheoryData<string, bool, string, bool> GoldenRows => new()
    {
        // tag, gets "Hit2", emitter shown, stops there
        { "Wall", true, "DatDa", true },
        { "Enemy", true, "MauFiteu", false },
        { "Metal", true, "TiaLua", false },
        { "Wood", true, "ManhGo", false },
        { "Su", true, "ManhSu", false },
        { "Trap", true, "TiaLua", false },
        { "Ong", true, "MauXanh", false },
        { "ThungGo", false, "DatDa", true },
        { "PL", false, "DatDa", true },
        { "Untagged", false, "DatDa", true },
    };

    [Theory]
    [MemberData(nameof(GoldenRows))]
    public void The_golden_shuriken_cuts_through_what_it_knows_and_stops_at_walls_and_the_rest(string tag, bool message, string emitter, bool stops)
    {
        FiTieuHitRecorder target = null!;
        var stage = new FiTieuStage(buildMore: () => target = FiTieuStage.Target(tag, TargetCentre, Vector2.One));
        var gold = stage.ThrowGolden(right: true, Vector2.Zero);
        stage.Steps(StepsToFace);

        Assert.Empty(target.Hits);
        // Only the first point is compared, since a shuriken that flies on spends further steps
        // inside the box; this leaves open whether those report again.
        if (message) AssertNear(Face, target.Hits2[0]);
        else Assert.Empty(target.Hits2);
        AssertOnlyEmitter(stage.Fx, emitter, Face);
        Assert.Equal(!stops, gold.gameObject.activeSelf);

        // It moves in the step of the hit as well, and flies on out of the far side.
        Assert.Equal(StepsToFace * 10f / 60f, gold.transform.position.X, 3);
        stage.Steps(12);
        Assert.Equal(!stops, gold.gameObject.activeSelf);
        if (!stops) Assert.True(gold.transform.position.X > TargetCentre.X + 0.5f);
    }

    [Fact]
    public void The_golden_shuriken_passes_a_row_of_enemies_and_stops_at_the_first_wall()
    {
        var enemies = new FiTieuHitRecorder[3];
        FiTieuHitRecorder wall = null!, beyond = null!;
        var stage = new FiTieuStage(buildMore: () =>
        {
            // Centres 2, 4 and 6 with a width of 0.5 put the near faces at 1.75, 3.75 and 5.75,
            // the points expected below.
            for (int i = 0; i < 3; i++) enemies[i] = FiTieuStage.Target("Enemy", new Vector2(2f + 2f * i, 0f), new Vector2(0.5f, 1f));
            wall = FiTieuStage.Target("Wall", new Vector2(9f, 0f), new Vector2(0.5f, 3f));
            beyond = FiTieuStage.Target("Enemy", new Vector2(11f, 0f), new Vector2(0.5f, 1f));
        });
        var gold = stage.ThrowGolden(right: true, Vector2.Zero);
        // Ninety steps would carry it 15 units, well past the enemy at x 11, so that enemy's empty
        // list shows that the wall stopped it.
        stage.Steps(90);

        for (int i = 0; i < 3; i++) AssertNear(new Vector2(1.75f + 2f * i, 0f), enemies[i].Hits2[0]);
        AssertNear(new Vector2(8.75f, 0f), Assert.Single(wall.Hits2));
        Assert.Empty(beyond.Hits2);
        Assert.False(gold.gameObject.activeSelf);
    }

    [Fact]
    public void A_critical_hit_answered_to_the_message_is_not_cut_by_the_shuriken_s_own_splash()
    {
        FiTieuHitRecorder enemy = null!;
        var stage = new FiTieuStage(buildMore: () =>
        {
            enemy = FiTieuStage.Target("Enemy", TargetCentre, Vector2.One);
            // The recorder calls Crit from inside its Hit handler, while the shuriken is still
            // dealing with the strike. Both must survive: the splash is seen, and the clip left on
            // the audio source is still a critical one.
            enemy.CritOnHit = true;
        });
        stage.Throw(right: true, Vector2.Zero);
        stage.Steps(StepsToFace);
        Assert.Single(enemy.Hits);
        Assert.True(stage.Fx.MauFiteu!.isPlaying);
        Assert.Contains(stage.Fx.AudioS!.clip, stage.Fx.CritClips);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_loose_PL_object_is_pushed_the_way_the_shuriken_flew_and_gets_no_message(bool right, bool hasBody)
    {
        FiTieuHitRecorder pl = null!;
        // For a throw to the left the target is mirrored through the origin, so the same step
        // count meets its face.
        var stage = new FiTieuStage(buildMore: () => pl = FiTieuStage.Target("PL", right ? TargetCentre : -TargetCentre, Vector2.One, body: hasBody));
        var fi = stage.Throw(right, Vector2.Zero);
        stage.Steps(StepsToFace);
        Assert.False(fi.gameObject.activeSelf);
        Assert.Empty(pl.Hits);
        Assert.True(stage.Fx.DatDa!.isPlaying);
        stage.Steps(1);
        var body = pl.GetComponent<Rigidbody2D>();
        // Without a body there is nothing to push; the row only shows that the hit goes through
        // without one.
        if (!hasBody) { Assert.Null(body); return; }
        // Target gives the body a gravity scale of 0, so its speed comes from the push and not
        // from falling.
        Assert.True(right ? body!.velocity.X > 1f : body!.velocity.X < -1f, $"velocity {body.velocity}");
        // Pushed at the hit point on its centre line: straight along the line of flight.
        Assert.Equal(0f, body.velocity.Y, 2);
    }

    /// <summary>
    /// A step covers 0.1667 units: 0.16 still falls in the first step, 0.2 in the second, and 0.5
    /// at the very end of the third.
    /// </summary>
    public static TheoryData<float, int> ThinWalls => new()
    {
        // distance ahead of a thin wall's near face, step in which it is struck
        { 0.05f, 1 },
        { 0.16f, 1 },
        { 0.2f, 2 },
        { 0.5f, 3 },
    };

    [Theory]
    [MemberData(nameof(ThinWalls))]
    public void Each_step_sweeps_exactly_the_step_s_travel_so_a_thin_wall_cannot_be_skipped(float ahead, int step)
    {
        FiTieuHitRecorder wall = null!;
        // The wall is 0.02 thick and its centre is shifted by 0.01, so its near face lies exactly
        // at the given distance. Being far thinner than one step, it could fall between two
        // positions if only the end points were tested.
        var stage = new FiTieuStage(buildMore: () => wall = FiTieuStage.Target("Wall", new Vector2(ahead + 0.01f, 0f), new Vector2(0.02f, 2f)));
        var fi = stage.Throw(right: true, Vector2.Zero);
        stage.Steps(step - 1);
        Assert.Empty(wall.Hits);
        stage.Steps(1);
        AssertNear(new Vector2(ahead, 0f), Assert.Single(wall.Hits));
        Assert.False(fi.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shuriken_expires_after_its_lifetime_even_on_screen(bool golden)
    {
        var stage = new FiTieuStage();
        GameObject shuriken;
        // Slowed to 1 unit a second because at 10 it would be 15 units from the camera after half
        // its lifetime and end for that reason instead.
        if (golden) { var g = stage.ThrowGolden(true, Vector2.Zero); g.maxSpeed = 1f; shuriken = g.gameObject; }
        else { var f = stage.Throw(true, Vector2.Zero); f.maxSpeed = 1f; shuriken = f.gameObject; }
        // Three seconds are 180 steps, so 177 is just before the end and 182 just after it, with
        // about 3 units flown.
        stage.Steps(177);
        Assert.True(shuriken.activeSelf);
        stage.Steps(5);
        Assert.False(shuriken.activeSelf);
        Assert.InRange(shuriken.transform.position.X, 2.9f, 3.1f);
    }

    /// <summary>
    /// The distance is judged after the step's move: from 14.9 flying outward it reaches 15.067 and
    /// ends, flying inward 14.733 and goes on. From 15.5 inward it is still at 15.333, so it ends
    /// as well.
    /// </summary>
    public static TheoryData<float, bool, bool> CameraDistances => new()
    {
        // start x relative to the camera, flies right, still flying after one step
        { 15.5f, false, false },
        { 14f, true, true },
        { 14.9f, true, false },
        { 14.9f, false, true },
        { -15.5f, true, false },
        { -14f, false, true },
        { -14.9f, false, false },
    };

    [Theory]
    [MemberData(nameof(CameraDistances))]
    public void A_shuriken_more_than_15_units_from_the_camera_s_x_goes_back_to_the_pool(float offset, bool right, bool flying)
    {
        var stage = new FiTieuStage();
        // The camera stands away from the origin, so a check against world x 0 would fail these
        // rows.
        stage.Cam.position = new Vector2(40f, 3f);
        var fi = stage.Throw(right, new Vector2(40f + offset, -2f));
        stage.Steps(1);
        Assert.Equal(flying, fi.gameObject.activeSelf);
    }

    [Fact]
    public void The_ninja_s_layers_are_not_in_the_default_sweep()
    {
        FiTieuHitRecorder ninja = null!, disguised = null!, wall = null!;
        var stage = new FiTieuStage(buildMore: () =>
        {
            // Both carry the tag Enemy, which would earn a "Hit" on layer 0, so only the layers 8
            // and 17 can explain their empty lists. The wall behind them proves that the shuriken
            // flew through and was still able to strike.
            ninja = FiTieuStage.Target("Enemy", new Vector2(1f, 0f), new Vector2(0.5f, 1f), layer: 8);
            disguised = FiTieuStage.Target("Enemy", new Vector2(2f, 0f), new Vector2(0.5f, 1f), layer: 17);
            wall = FiTieuStage.Target("Wall", new Vector2(3f, 0f), new Vector2(0.5f, 1f), layer: 0);
        });
        var fi = stage.Throw(true, Vector2.Zero);
        stage.Steps(30);
        Assert.Empty(ninja.Hits);
        Assert.Empty(disguised.Hits);
        Assert.Single(wall.Hits);
        Assert.False(fi.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_dispatcher_a_hit_still_sends_its_message_and_ends_the_flight()
    {
        FiTieuHitRecorder enemy = null!;
        var stage = new FiTieuStage(buildMore: () => enemy = FiTieuStage.Target("Enemy", TargetCentre, Vector2.One));
        var fi = stage.Throw(true, Vector2.Zero);
        // Cleared after the throw, because activating the shuriken is what fills this field in.
        fi.effectScript = null;
        stage.Steps(StepsToFace);
        Assert.Single(enemy.Hits);
        Assert.False(fi.gameObject.activeSelf);
        Assert.False(stage.Fx.MauFiteu!.isPlaying);
    }

    [Fact]
    public void A_shuriken_finds_the_camera_and_the_dispatcher_when_first_thrown()
    {
        var stage = new FiTieuStage();
        var left = stage.Throw(false, Vector2.Zero);
        // Read before any step has run: the references and the direction must be there as soon as
        // the shuriken is activated.
        Assert.Same(stage.Cam, left.mainCam);
        Assert.Same(stage.Fx, left.effectScript);
        Assert.Equal(new Vector2(-1f, 0f), left.dir);
        stage.Steps(6);
        Assert.Equal(-1f, left.transform.position.X, 3);
    }
}
