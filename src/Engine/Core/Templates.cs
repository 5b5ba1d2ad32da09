using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Kage.Engine;

/// <summary>
/// Copies object trees. Every field of every copied component is copied; a field that refers to an object,
/// transform or component inside the copied tree is remapped to its copy, and references outside stay as they
/// are. Arrays and <see cref="List{T}"/> fields are copied element by element with the same remapping, so copies
/// never share a collection. Other reference fields (shared data such as animation controllers, delegates)
/// keep pointing at the same instance. Fields marked <see cref="NonCopiedAttribute"/> keep the value the new
/// component's constructor gave them.
/// </summary>
public static partial class Templates
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static GameObject Instantiate(GameObject original, Vector2 position, float rotation, Transform? parent, bool worldPose)
    {
        var prepared = TakePrepared(original, parent);
        return prepared != null
            ? Place(World.Require(), prepared, position, rotation, parent, worldPose)
            : Instantiate(original, position, rotation, parent, worldPose, out _);
    }

    internal static GameObject Instantiate(GameObject original, Vector2 position, float rotation, Transform? parent, bool worldPose,
        out Dictionary<EngineObject, EngineObject> map)
    {
        if (original is null || original._destroyed) throw new ArgumentException("Instantiate: the template is missing or destroyed");
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(rotation))
            throw new ArgumentException($"Instantiate of '{original.name}': position {position} / rotation {rotation} must be finite");
        var world = World.Require();
        var scene = parent != null ? parent.gameObject._scene : world.ActiveScene;
        if (scene == null) throw new InvalidOperationException($"Instantiate of '{original.name}': the parent is a template");

        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        return Place(world, CopyInto(world, original, scene, map), position, rotation, parent, worldPose);
    }

    // A copy of the template, its fields copied and remapped, made while the world's lifecycle is suspended.
    private static GameObject CopyInto(World world, GameObject original, Scene? scene, Dictionary<EngineObject, EngineObject> map)
    {
        world.SuspendLifecycle();
        try
        {
            var copy = CopyTree(original, null, scene, map);
            copy.name = original.name + "(Clone)";
            foreach (var pair in map)
                if (pair.Key is Component src && src is not Transform) CopyFields(src, (Component)pair.Value, map);
            return copy;
        }
        catch
        {
            world.ResumeLifecycle();
            throw;
        }
    }

    // Puts a copy made by CopyInto (the lifecycle still suspended) at its pose and wakes it.
    private static GameObject Place(World world, GameObject copy, Vector2 position, float rotation, Transform? parent, bool worldPose)
    {
        try
        {
            var t = copy.transform;
            if (parent != null) t.SetParent(parent, false);
            if (worldPose) { t.rotation = rotation; t.position = position; }
            else { t.localRotation = rotation; t.localPosition = position; }
        }
        finally
        {
            world.ResumeLifecycle();
        }
        return copy;
    }

    // A null scene makes the copy a template (out of every scene), for a prepared copy.
    private static GameObject CopyTree(GameObject src, GameObject? parentCopy, Scene? scene, Dictionary<EngineObject, EngineObject> map)
    {
        GameObject go = parentCopy != null ? GameObject.CreateChild(parentCopy, src.name)
            : scene != null ? new GameObject(src.name) : GameObject.CreateTemplate(src.name);
        go.tag = src.tag;
        go.layer = src.layer;
        go._activeSelf = src._activeSelf;
        var st = src.transform;
        go.transform.localPosition = st.localPosition;
        go.transform.localRotation = st.localRotation;
        go.transform.localScale = st.localScale;
        map[src] = go;
        map[st] = go.transform;
        foreach (var c in src._components)
        {
            if (c is Transform || c._destroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (c is Behaviour sb && nc is Behaviour nb) nb._enabled = sb._enabled;
            go.AddComponent(nc);
            map[c] = nc;
        }
        foreach (var child in st._children)
            if (!child._destroyed) CopyTree(child.gameObject, go, scene, map);
        return go;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var ty = t; ty != null && ty != typeof(Component) && ty != typeof(Behaviour); ty = ty.BaseType)
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.GetCustomAttribute<NonCopiedAttribute>() == null && !f.IsLiteral) list.Add(f);
        return list.ToArray();
    });

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
        if (dst is ITemplateCopyHook hook) hook.OnCopiedFrom(src, o => Remap(o, map));
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject e: return map.TryGetValue(e, out var c) ? c : e;
            case string: return value;
            case Array a:
            {
                var copy = (Array)a.Clone();
                if (!a.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                bool valueElems = value.GetType().GetGenericArguments()[0].IsValueType;
                foreach (var item in list) copy.Add(valueElems ? item : Remap(item, map));
                return copy;
            }
            default: return value;
        }
    }
}
