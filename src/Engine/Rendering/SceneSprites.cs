using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kage.Engine;

/// <summary>
/// Finds every drawing a scene can show in the world: what its sprite renderers show now, what its components hold
/// in fields (a sprite, an array or list of sprites), what <see cref="ISpriteSource"/> components name, and the
/// same for every template those components refer to (the objects they instantiate later: corpses, drops,
/// effects) and for inactive objects (pools, hidden boards). New components and templates are covered by these
/// rules without registering anything. Interface images are left to the renderer, which knows their laid-out
/// size. Runs at scene load; the reflection is cached per component type.
/// </summary>
public static class SceneSprites
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsOf = new();

    public static SpriteSet Collect(Scene scene)
    {
        var set = new SpriteSet();
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<GameObject>();
        foreach (var go in scene.AllObjects) pending.Push(go);
        while (pending.Count > 0)
        {
            var go = pending.Pop();
            if (go._destroyed || !seen.Add(go)) continue;
            for (int c = 0; c < go._components.Count; c++) CollectComponent(go._components[c], set, pending);
            // Objects of a template are not in the scene's list: walk their trees.
            if (go.IsTemplate)
                for (int i = 0; i < go.transform.childCount; i++) pending.Push(go.transform.GetChild(i).gameObject);
        }
        set.CurrentScale = 1f;
        return set;
    }

    private static void CollectComponent(Component component, SpriteSet set, Stack<GameObject> pending)
    {
        set.CurrentScale = SpriteSet.ScaleOf(component.transform);
        switch (component)
        {
            case SpriteRenderer r: set.Add(r.sprite); break;
            case ParticleSystem ps:
                // Particles are unit drawings scaled to their size (a streak is stretched further by its speed).
                float size = ps.startSize.max * MathF.Max(ps.sizeOverLifetimeStart, ps.sizeOverLifetimeEnd) * set.CurrentScale;
                set.Add(RenderRegistry.ParticleSprite(ps.drawShape), ps.drawShape == ParticleDrawShape.Streak ? size * 5f : size);
                break;
        }
        if (component is ISpriteSource source) source.CollectSprites(set);

        foreach (var field in FieldsOf.GetOrAdd(component.GetType(), Scan))
        {
            switch (field.GetValue(component))
            {
                case Sprite s: set.Add(s); break;
                case GameObject go: if (go.IsTemplate) pending.Push(go); break;
                case Component c: if (c.gameObject.IsTemplate) pending.Push(c.gameObject); break;
                case IEnumerable items:
                    foreach (var item in items)
                    {
                        if (item is Sprite s) set.Add(s);
                        else if (item is GameObject g && g.IsTemplate) pending.Push(g);
                        else if (item is Component ic && ic.gameObject.IsTemplate) pending.Push(ic.gameObject);
                    }
                    break;
            }
        }
    }

    // The instance fields, of the type and its bases, that can hold drawings or templates.
    private static FieldInfo[] Scan(Type type)
    {
        var found = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Interesting(f.FieldType)) found.Add(f);
        return found.ToArray();
    }

    private static bool Interesting(Type t)
    {
        if (t == typeof(Sprite) || t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t)) return true;
        if (t.IsArray) return Interesting(t.GetElementType()!);
        if (t.IsGenericType && typeof(IEnumerable).IsAssignableFrom(t))
            return t.GetGenericArguments() is [var arg] && Interesting(arg);
        return false;
    }
}
