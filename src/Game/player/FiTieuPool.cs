using Kage.Engine;

namespace Kage.Game;

// The level's shurikens, one list per direction, handed out in turn. A list wraps around, so a shuriken still in
// flight is taken again when its turn comes. The golden pair is kept but never handed out. The scene builder is
// in FiTieuPool.Build.cs.
public partial class FiTieuPool : Behaviour
{
    public Transform[] FiL = Array.Empty<Transform>();
    public Transform[] FiR = Array.Empty<Transform>();
    public Transform? GoldFiL;
    public Transform? GoldFiR;
    public int l;
    public int r;

    protected override void Awake() => l = 0;

    // The next shuriken that flies left; null only when the scene gave the list none.
    public Transform? GetFiL() => Next(FiL, ref l);

    // The next shuriken that flies right; null only when the scene gave the list none.
    public Transform? GetFiR() => Next(FiR, ref r);

    private static Transform? Next(Transform[]? list, ref int index)
    {
        if (list == null || list.Length == 0) return null;
        // The index also wraps when it was left out of range (a scene value, or a list made shorter).
        if (index >= list.Length || index < 0) index = 0;
        return list[index++];
    }
}
