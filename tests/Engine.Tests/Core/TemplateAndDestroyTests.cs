/*
 * Covers copying a template, destroying objects and components, changing scenes and finding
 * objects. BuildTemplate makes an enemy whose Linker holds most shapes of reference a copy must
 * handle: single fields, an array and a list, pointing inside or outside the template. Destruction
 * and scene loads are requests carried out at the end of a frame, so those tests look at the state
 * both before and after World.Frame. The worlds come from TestWorld, which loads the scene "Test"
 * first.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

public class TemplateAndDestroyTests
{
    private sealed class Linker : Behaviour
    {
        public GameObject? Child;
        public Transform? ChildTransform;
        public Linker? Self;
        public Marker? ChildMarker;
        public GameObject? Outside;
        public GameObject[] Many = Array.Empty<GameObject>();
        public List<Marker> Markers = new();
        public float[] Values = Array.Empty<float>();
        public int Number;
        /// <summary>
        /// The attribute keeps a copy from taking the template's value: the template is set to 99,
        /// but a copy keeps the initial 7.
        /// </summary>
        [NonCopied] public int RunTime = 7;
        public int AwakeSeenNumber = -1;
        protected internal override void Awake() => AwakeSeenNumber = Number;
    }

    private sealed class Marker : Behaviour { public string Label = ""; }

    private static GameObject BuildTemplate(GameObject outside)
    {
        var root = GameObject.CreateTemplate("Enemy");
        root.tag = "Enemy";
        root.layer = 9;
        var child = GameObject.CreateChild(root, "Eye");
        child.transform.localPosition = new Vector2(1, 0);
        var marker = child.AddComponent<Marker>();
        marker.Label = "eye";
        var l = root.AddComponent<Linker>();
        l.Child = child; l.ChildTransform = child.transform; l.Self = l; l.ChildMarker = marker;
        // The array mixes an inner and an outer object, so each element has to be judged on its
        // own when the copy is made.
        l.Outside = outside; l.Many = new[] { child, outside }; l.Markers = new List<Marker> { marker };
        l.Values = new[] { 1f, 2f }; l.Number = 5; l.RunTime = 99;
        return root;
    }

    [Fact]
    public void Instantiate_remaps_references_inside_the_template_and_keeps_outside_ones()
    {
        GameObject? outside = null, template = null, copy = null;
        TestWorld.With(_ =>
        {
            outside = new GameObject("Player");
            template = BuildTemplate(outside);
        });
        copy = EngineObject.Instantiate(template!, new Vector2(10, 3), 0f);
        var l = copy.GetComponent<Linker>()!;
        var eye = copy.transform.Find("Eye")!.gameObject;
        Assert.Same(eye, l.Child);
        Assert.Same(eye.transform, l.ChildTransform);
        Assert.Same(l, l.Self);
        Assert.Same(eye.GetComponent<Marker>(), l.ChildMarker);
        Assert.Same(outside, l.Outside);
        Assert.Same(eye, l.Many[0]);
        Assert.Same(outside, l.Many[1]);
        Assert.Same(eye.GetComponent<Marker>(), l.Markers[0]);
        // The copy gets its own array with equal contents, so changing one does not change the
        // other.
        Assert.NotSame(template!.GetComponent<Linker>()!.Values, l.Values);
        Assert.Equal(new[] { 1f, 2f }, l.Values);
        Assert.Equal(5, l.AwakeSeenNumber); // fields are copied before Awake
        Assert.Equal(7, l.RunTime);
        Assert.Equal("eye", eye.GetComponent<Marker>()!.Label);
        Assert.Equal(("Enemy", 9), (copy.tag, copy.layer));
        // The position (10, 3) plus the eye's local offset (1, 0).
        Assert.Equal(new Vector2(11, 3), eye.transform.position);
        // the template itself gets no lifecycle and stays out of the scene
        Assert.Equal(-1, template.GetComponent<Linker>()!.AwakeSeenNumber);
        Assert.Null(GameObject.Find("Enemy"));
        Assert.Same(copy, GameObject.FindWithTag("Enemy"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_then_reads_as_missing()
    {
        var journal = new List<string>();
        // A recorder picks its journal in a field initializer, so the shared list must be set
        // before the scene is built. It is cleared afterwards so later recorders get lists of
        // their own.
        Recorder.Shared = journal;
        GameObject? parent = null;
        var w = TestWorld.With(_ =>
        {
            parent = new GameObject("P");
            parent.AddComponent<Recorder>();
            GameObject.CreateChild(parent, "C").AddComponent<Recorder>();
        });
        Recorder.Shared = null;
        w.Frame(TestWorld.Step);
        var held = parent!.GetComponent<Recorder>();
        EngineObject.Destroy(parent);
        Assert.True(parent != null);   // still there until the end of the frame
        w.Frame(TestWorld.Step);
        // The variable still holds the C# object; the engine's own comparison makes a destroyed
        // object equal null. The component held from it reads the same way.
        Assert.True(parent == null);
        Assert.True(held == null);
        Assert.False(held);
        Assert.Null(GameObject.Find("C"));
        // Disabling runs through parent and child before either gets OnDestroy, and the parent
        // comes first in both passes.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy" },
            journal.Where(j => j.Contains("OnD")).ToArray());
    }

    [Fact]
    public void Delayed_destroy_waits_game_seconds_and_component_destroy_removes_only_it()
    {
        GameObject? go = null;
        var w = TestWorld.With(_ => { go = new GameObject("G"); go.AddComponent<Recorder>(); });
        EngineObject.Destroy(go!, 0.5f);
        Time.timeScale = 0f;
        // At scale 0 the game clock stands still, so these 100 frames use up none of the 0.5
        // seconds.
        w.Frames(100);
        Assert.True(go != null);
        Time.timeScale = 1f;
        // 29 frames are 0.483 s, just short of the delay; two more make 0.517 s, which leaves a
        // frame of slack for float rounding.
        w.Frames(29);
        Assert.True(go != null);
        w.Frames(2);
        Assert.True(go == null);

        GameObject? keep = new GameObject("K");
        var r = keep.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        w.Frame(TestWorld.Step);
        Assert.True(r == null);
        Assert.True(keep != null);
        Assert.Null(keep.GetComponent<Recorder>());
        // A negative delay is refused at the call, not treated as an immediate destroy.
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineObject.Destroy(keep, -1f));
    }

    [Fact]
    public void Scene_change_happens_at_the_end_of_the_frame_and_builds_a_fresh_scene()
    {
        int builds = 0;
        var w = TestWorld.With(_ => new GameObject("first"));
        SceneManager.AddScene("Second", _ => { builds++; new GameObject("second"); });
        Time.timeScale = 0.5f;
        SceneManager.LoadScene("Second");
        // LoadScene only notes the request, so the old scene is still complete until the frame
        // ends.
        Assert.NotNull(GameObject.Find("first"));
        w.Frame(TestWorld.Step);
        Assert.Null(GameObject.Find("first"));
        Assert.NotNull(GameObject.Find("second"));
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        // Indices follow the order of registration: "Test" is 0 and "Second" is 1.
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // The time scale belongs to the game clock, not the scene, so it survives the change.
        Assert.Equal(0.5f, Time.timeScale);
        SceneManager.LoadScene(1); // by index: rebuilt fresh
        w.Frame(TestWorld.Step);
        Assert.Equal(2, builds);
        // Loading the scene that is already active replaces its objects; a leftover from the first
        // build would make two.
        Assert.Single(SceneManager.GetActiveScene().AllObjects);
    }

    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    [InlineData(null, -3)]
    public void Unknown_scene_is_refused_with_one_error_line_and_nothing_else(string? name, int index)
    {
        var w = TestWorld.With(_ => new GameObject("first"));
        Log.Clear();
        // A null name selects the overload by index, so the -1 in the first row is never used.
        // Indices 7 and -3 lie above and below the registered range.
        if (name != null) SceneManager.LoadScene(name); else SceneManager.LoadScene(index);
        w.Frame(TestWorld.Step);
        Assert.Single(Log.LinesOf(LogLevel.Error));
        Assert.NotNull(GameObject.Find("first"));
        Assert.Equal("Test", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Finding_by_name_and_tag_sees_only_active_objects()
    {
        TestWorld.With(_ =>
        {
            new GameObject("a") { tag = "Enemy" };
            var b = new GameObject("b") { tag = "Enemy" };
            new GameObject("c") { tag = "Enemy" }.SetActive(false);
            // The recorder sits on the child, so the search from "b" below has to go down the
            // hierarchy.
            GameObject.CreateChild(b, "eye").AddComponent<Recorder>();
        });
        // The inactive "c" has the same tag but is left out, and the results come in creation
        // order.
        Assert.Equal(new[] { "a", "b" }, GameObject.FindGameObjectsWithTag("Enemy").Select(g => g.name));
        Assert.Equal("a", GameObject.FindWithTag("Enemy")!.name);
        Assert.Null(GameObject.Find("c"));
        Assert.NotNull(GameObject.Find("b")!.GetComponentInChildren<Recorder>());
        Assert.Null(GameObject.FindWithTag("Nothing"));
    }
}
