namespace Kage.Engine;

/// <summary>
/// A built scene: its root objects and every object in it. A scene change destroys the old scene's objects and
/// builds a fresh scene from its builder; nothing but the key-value store carries over.
/// </summary>
public sealed class Scene
{
    internal readonly List<GameObject> _roots = new(64);
    internal readonly List<GameObject> _all = new(256);

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public World World { get; }
    public string name { get; }
    public int buildIndex { get; }

    /// <summary>Objects created in this scene and not destroyed yet, in creation order.</summary>
    public int ObjectCount => _all.Count;

    public GameObject[] GetRootGameObjects() => _roots.Where(r => !r._destroyed).ToArray();

    /// <summary>Every object in the scene (active or not), in creation order. Do not modify.</summary>
    public IReadOnlyList<GameObject> AllObjects => _all;

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public GameObject? Find(string objectName)
    {
        foreach (var go in _all)
            if (!go._destroyed && go._activeInHierarchy && go.name == objectName) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _all)
            if (!go._destroyed && go._activeInHierarchy && go.CompareTag(tag)) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _all)
            if (!go._destroyed && go._activeInHierarchy && go.CompareTag(tag)) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Every live component of type T on active objects of this scene.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in _all)
        {
            if (go._destroyed || !go._activeInHierarchy) continue;
            foreach (var c in go._components)
                if (c is T t && !c._destroyed) list.Add(t);
        }
        return list;
    }

    public override string ToString() => $"{name} (#{buildIndex})";
}
