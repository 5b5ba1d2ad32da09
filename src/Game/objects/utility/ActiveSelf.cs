using Kage.Engine;

namespace Kage.Game;

// Brings back the parts of a reused prop that were showing when it was made, each time it is shown again
// (whatever hid some of them meanwhile).
public class ActiveSelf : Behaviour
{
    [NonCopied] private Transform[] _parts = Array.Empty<Transform>();

    protected override void Awake()
    {
        var parts = new List<Transform>();
        Collect(transform, parts);
        _parts = parts.ToArray();
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        if (t.gameObject.activeSelf) into.Add(t);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    protected override void OnEnable()
    {
        foreach (var t in _parts)
            if (t.IsAlive() && !t.gameObject.activeSelf) t.gameObject.SetActive(true);
    }
}
