namespace Kage.Engine;

public static partial class Templates
{
    /// <summary>
    /// Makes <paramref name="count"/> copies of <paramref name="original"/> now, kept out of the scene, so that the
    /// next <paramref name="count"/> <c>Instantiate</c> calls of it in the current scene take one of them instead of
    /// copying: an event in play that makes an object (an item thrown out of a crate, a shot, a drop) allocates
    /// nothing. Call it while a level loads. A taken copy is put in the scene, posed and woken exactly as a fresh
    /// copy would be (its colliders and renderers rank as made at that moment); it holds the template's values as
    /// they were when it was prepared. The copies are forgotten when the scene changes.
    /// </summary>
    public static void Prepare(GameObject original, int count)
    {
        if (original is null || original._destroyed) throw new ArgumentException("Prepare: the template is missing or destroyed");
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0) return;
        var world = World.Require();
        if (!world.PreparedCopies.TryGetValue(original, out var stock))
            world.PreparedCopies[original] = stock = new Stack<GameObject>(count);
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < count; i++)
        {
            map.Clear();
            var copy = CopyInto(world, original, null, map);
            world.ResumeLifecycle();
            // Its bodies, shapes, pools and bindings too, so that its arrival makes nothing new.
            world.PrepareTree(copy);
            world.GetSystem<PhysicsWorld2D>().PrepareTree(copy);
            stock.Push(copy);
        }
        // Room in the frame's lists: now, or at the end of the scene's load, once its own behaviours are in them.
        if (!world.IsLoadingScene) world.MakeRoom();
    }

    /// <summary>How many prepared copies of <paramref name="original"/> are left in the current world.</summary>
    public static int PreparedCount(GameObject original)
    {
        var world = World.Current;
        return world != null && world.PreparedCopies.TryGetValue(original, out var stock) ? stock.Count : 0;
    }

    // A prepared copy of the template moved into the scene, the lifecycle suspended (Place resumes it), or null.
    private static GameObject? TakePrepared(GameObject original, Transform? parent)
    {
        if (original is null || original._destroyed) return null;
        var world = World.Current;
        if (world == null || world.PreparedCopies.Count == 0) return null;
        if (!world.PreparedCopies.TryGetValue(original, out var stock) || stock.Count == 0) return null;
        var scene = parent != null ? parent.gameObject._scene : world.ActiveScene;
        if (scene == null) return null;
        var copy = stock.Pop();
        world.SuspendLifecycle();
        Adopt(world, scene, copy, root: true);
        return copy;
    }

    // Joins the scene object by object in the order a fresh copy would have been made (each object, its
    // components, then its children), as its constructors would have done it.
    private static void Adopt(World world, Scene scene, GameObject go, bool root)
    {
        go._scene = scene;
        go._activeInHierarchy = true;
        world.OnObjectAdopted(go, root);
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.OnAdopted();
            world.OnComponentAdded(go, c);
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) Adopt(world, scene, children[i].gameObject, root: false);
    }
}
