/*
 * Builds the worlds and bodies the physics tests share, and records the callbacks they check. A
 * test calls NewWorld first, since the builders take no world, then places objects and advances
 * time with Steps. ContactLog sits on one of those objects and turns its callbacks into text and
 * contact data that the test reads afterwards.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: one fresh world per test, objects built in code.</summary>
internal static class PhysicsFixture
{
    public const float Dt = 1f / 60f;

    public static World NewWorld()
    {
        Log.EchoToConsole = false;
        var w = World.Create();
        w.RethrowExceptions = true;
        return w;
    }

    public static void Steps(this World w, int n)
    {
        for (int i = 0; i < n; i++) w.Frame(Dt);
    }

    /// <summary>
    /// Adds no Rigidbody2D, so query hits on such a box have a null rigidbody.
    /// </summary>
    public static BoxCollider2D StaticBox(string name, Vector2 center, Vector2 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        // The position is set before the collider is added, so queries find the box in place
        // without a step. A move made after that shows only after SyncTransforms or a step.
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    public static Rigidbody2D DynamicBox(string name, Vector2 center, Vector2 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = size;
        return rb;
    }

    public static Rigidbody2D DynamicCircle(string name, Vector2 center, float radius, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    public static T Add<T>(this Component c) where T : Component, new() => c.gameObject.AddComponent<T>();

    /// <summary>
    /// The tolerance bounds the length of the difference, not each component; a distance equal to
    /// it passes.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected} ± {tolerance}, got {actual}");
    }
}

/// <summary>Writes every contact and trigger callback it receives as "Kind:otherName" (and keeps the last report's data).</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Vector2> Normals = new();
    public readonly List<Vector2> Points = new();
    public Vector2 LastRelativeVelocity;
    public Action<Collision2D>? OnEnter;
    public Action<Collider2D>? OnTrigger { get; set; }

    private void Take(string kind, Collision2D c)
    {
        Events.Add(kind + ":" + c.gameObject.name);
        // Cleared on each report, so both lists describe only the latest collision callback, while
        // Events keeps growing. A report without contacts leaves them empty; trigger callbacks
        // don't touch them.
        Normals.Clear();
        Points.Clear();
        for (int i = 0; i < c.contactCount; i++)
        {
            Normals.Add(c.GetContact(i).normal);
            Points.Add(c.GetContact(i).point);
        }
        LastRelativeVelocity = c.relativeVelocity;
    }

    /// <summary>
    /// The log is written before the handler runs, so OnEnter can already read this contact's data.
    /// </summary>
    protected internal override void OnCollisionEnter2D(Collision2D c) { Take("Enter", c); OnEnter?.Invoke(c); }
    protected internal override void OnCollisionStay2D(Collision2D c) => Take("Stay", c);
    protected internal override void OnCollisionExit2D(Collision2D c) => Take("Exit", c);
    protected internal override void OnTriggerEnter2D(Collider2D other) { Events.Add("TriggerEnter:" + other.gameObject.name); OnTrigger?.Invoke(other); }
    protected internal override void OnTriggerStay2D(Collider2D other) => Events.Add("TriggerStay:" + other.gameObject.name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("TriggerExit:" + other.gameObject.name);

    /// <summary>The events since the last call, joined with spaces; runs of the same event are written once with a count.</summary>
    public string Drain()
    {
        var parts = new List<string>();
        for (int i = 0; i < Events.Count;)
        {
            // j runs to the end of the group of equal events that starts at i: Stay:a, Stay:a,
            // Exit:a becomes "Stay:ax2 Exit:a". Only neighbours are merged, so the order of events
            // survives.
            int j = i;
            while (j < Events.Count && Events[j] == Events[i]) j++;
            parts.Add(j - i == 1 ? Events[i] : $"{Events[i]}x{j - i}");
            i = j;
        }
        // Only Events is emptied; Normals, Points and LastRelativeVelocity keep the last report.
        Events.Clear();
        return string.Join(" ", parts);
    }
}
