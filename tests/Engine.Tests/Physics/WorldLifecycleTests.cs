/*
 * Checks what a physics world keeps and drops over its life: repeat runs, scene changes, new
 * worlds and freshly loaded scenes. Scenes are registered with SceneManager as builder callbacks,
 * then loaded either at once with LoadSceneNow or at the end of a frame with LoadScene. Physics2D
 * settings are static: they outlive a scene change within one world, but NewWorld resets them.
 * Tests that compare settings or counts depend on that difference.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

public class WorldLifecycleTests
{
    /// <summary>
    /// The edge forms a trough, so the twelve bodies slide together and pile up instead of
    /// scattering. Every third one is a circle, and the trigger box over the flat middle adds
    /// trigger reports to the contact reports.
    /// </summary>
    private static void Pile(Scene _)
    {
        var ground = new GameObject("ground");
        ground.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-10f, 2f), new Vector2(-3f, 0f), new Vector2(3f, 0f), new Vector2(10f, 1.5f) };
        for (int i = 0; i < 12; i++)
        {
            var rb = i % 3 == 0 ? DynamicCircle("c" + i, new Vector2(-4f + i * 0.7f, 2f + i * 0.9f), 0.3f) : DynamicBox("b" + i, new Vector2(-4f + i * 0.7f, 2f + i * 0.9f), new Vector2(0.5f, 0.4f));
            rb.gameObject.AddComponent<ContactLog>();
        }
        var zone = new GameObject("zone");
        zone.transform.position = new Vector2(0f, 0.5f);
        var z = zone.AddComponent<BoxCollider2D>();
        z.size = new Vector2(2f, 1f);
        z.isTrigger = true;
        zone.AddComponent<ContactLog>();
    }

    /// <summary>
    /// Starts from a new world, so nothing carries over between runs, and returns the poses and the
    /// logs as text that can be compared directly.
    /// </summary>
    private static (string Poses, string Reports) RunPile(int steps)
    {
        var w = NewWorld();
        SceneManager.AddScene("pile", Pile);
        w.LoadSceneNow("pile");
        w.Steps(steps);
        var poses = new List<string>();
        var reports = new List<string>();
        foreach (var go in w.ActiveScene.AllObjects)
        {
            var rb = go.GetComponent<Rigidbody2D>();
            // The raw bits are written in hex, so a difference in the last bit of a float shows up
            // where rounded decimals would hide it.
            if (rb != null) poses.Add($"{go.name} {BitConverter.SingleToInt32Bits(rb.position.X):X8} {BitConverter.SingleToInt32Bits(rb.position.Y):X8} {BitConverter.SingleToInt32Bits(rb.rotation):X8}");
            var log = go.GetComponent<ContactLog>();
            if (log != null) reports.Add(go.name + ": " + log.Drain());
        }
        return (string.Join("\n", poses), string.Join("\n", reports));
    }

    [Fact]
    public void The_same_scene_gives_the_same_poses_and_reports_bit_for_bit()
    {
        var a = RunPile(240);
        var b = RunPile(240);
        Assert.Equal(a.Poses, b.Poses);
        Assert.Equal(a.Reports, b.Reports);
        // Two empty logs would also be equal. These checks make sure that the runs really produced
        // contacts and trigger reports.
        Assert.Contains("Enter:ground", a.Reports);
        Assert.Contains("TriggerEnter:", a.Reports);
    }

    [Fact]
    public void A_scene_change_forgets_the_old_bodies_and_reports_nothing_to_destroyed_objects()
    {
        var w = NewWorld();
        // Kept outside the builder so that the log can still be read after its scene is gone.
        ContactLog? oldLog = null;
        SceneManager.AddScene("a", _ =>
        {
            StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
            oldLog = DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One).Add<ContactLog>();
        });
        SceneManager.AddScene("b", _ =>
        {
            StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
            DynamicBox("crate", new Vector2(0f, 0.5f), Vector2.One).Add<ContactLog>();
        });
        w.LoadSceneNow("a");
        var sys = w.GetSystem<PhysicsWorld2D>();
        Physics2D.gravity = new Vector2(0f, -5f);
        Physics2D.IgnoreLayerCollision(3, 4);
        w.Steps(3);
        Assert.Equal(1, sys.TouchingPairCount);
        SceneManager.LoadScene("b");
        w.Steps(1); // the change happens at the end of this frame
        // Reports up to and including the frame of the change are thrown away. Whatever arrives
        // after this would have gone to a destroyed object.
        oldLog!.Events.Clear();
        w.Steps(3);
        Assert.Empty(oldLog.Events);
        // Scene b alone has one body and two colliders. With scene a left behind the counts would
        // be 2 and 4.
        Assert.Equal(1, sys.BodyCount);
        Assert.Equal(2, sys.ColliderCount);
        Assert.Equal(1, sys.TouchingPairCount);
        var crate = GameObject.Find("crate")!.GetComponent<ContactLog>()!;
        Assert.StartsWith("Enter:floor", crate.Drain());
        // Settings are the project's, not the scene's.
        Assert.Equal(new Vector2(0f, -5f), Physics2D.gravity);
        Assert.True(Physics2D.GetIgnoreLayerCollision(4, 3));
        Assert.Same(sys, PhysicsWorld2D.Current);
    }

    [Fact]
    public void A_new_world_starts_with_the_default_settings()
    {
        NewWorld();
        Physics2D.gravity = Vector2.Zero;
        Physics2D.queriesHitTriggers = false;
        Physics2D.IgnoreLayerCollision(8, 9);
        // The settings changed above are static, so only the making of a new world can bring the
        // defaults back.
        NewWorld();
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
        Assert.True(Physics2D.queriesHitTriggers);
        Assert.True(Physics2D.queriesStartInColliders);
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));
    }

    [Fact]
    public void Loading_a_scene_builds_its_shapes_before_the_first_frame()
    {
        var w = NewWorld();
        SceneManager.AddScene("s", _ => StaticBox("wall", new Vector2(3f, 0f), Vector2.One));
        w.LoadSceneNow("s");
        var sys = w.GetSystem<PhysicsWorld2D>();
        Assert.Equal(1, sys.ColliderCount);
        // No step or frame has run yet, so the ray can only hit if loading itself built the wall's
        // shape.
        Assert.Equal("wall", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
    }
}
