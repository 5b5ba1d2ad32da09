using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The traps as level templates. Each builder puts a trap's parts together: its colliders (tag-only colliders carry
// the tag the ninja reacts to), its drawing and look, its animator and its sounds.
public static partial class TrapTemplates
{
    public static IEnumerable<LevelTemplate> All => new[]
    {
        BearTrap, CageTrap, ElectricMachine, Lightning, PoisonStream, PoisonVent, SinkingGround, FallingRocks, Spikes,
        SpringSpikes, Saw, Pendulum, FlameJet,
    };

    private static string Named(string template, LevelObjectPlacement p) => $"{template} (line {p.Line})";

    private static SpriteRenderer Drawing(GameObject parent, string name, Sprite sprite, int order = DrawOrder.Props, Vector2 at = default)
    {
        var go = GameObject.CreateChild(parent, name);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        // Tessellated now, at load, rather than at the first frame it shows.
        _ = sprite.mesh;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, order);
        return r;
    }

    private static BoxCollider2D Box(GameObject go, Vector2 size, Vector2 offset, bool trigger)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = trigger;
        return box;
    }

    // A tag-only killing part: its own object carrying the tag and a trigger.
    private static GameObject Hazard(GameObject parent, string name, string tag, Vector2 size, Vector2 offset)
    {
        var go = GameObject.CreateChild(parent, name);
        go.tag = tag;
        go.layer = GameLayers.Trigger;
        Box(go, size, offset, trigger: true);
        return go;
    }

    private static AudioSource Sound(GameObject parent, string name, string clip, bool loop = false)
    {
        var s = GameObject.CreateChild(parent, name).AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.loop = loop;
        s.clip = Resources.Load<AudioClip>(clip);
        return s;
    }

    private static Animator Animate(GameObject go, AnimatorController controller)
    {
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    private static Sprite[] Bolts
    {
        get
        {
            var bolts = new[] { TrapArt.Bolt(1), TrapArt.Bolt(2), TrapArt.Bolt(3) };
            foreach (var b in bolts) _ = b.mesh;
            return bolts;
        }
    }
}
