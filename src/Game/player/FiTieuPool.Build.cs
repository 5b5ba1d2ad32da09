using Kage.Engine;

namespace Kage.Game;

public partial class FiTieuPool
{
    public const int DefaultPerDirection = 3;

    // Fills the level's object tagged "Pool": `perDirection` inactive shurikens for each direction and the
    // golden pair, each with its spinning drawing, and the pool holding them. Call it while the level scene is
    // being built.
    public static FiTieuPool Build(GameObject poolRoot, int perDirection = DefaultPerDirection, LayerMask? hitLayers = null)
    {
        ArgumentNullException.ThrowIfNull(poolRoot);
        if (perDirection < 1)
            throw new ArgumentOutOfRangeException(nameof(perDirection), perDirection, $"FiTieuPool.Build on '{poolRoot.name}': at least one shuriken per direction");
        var mask = hitLayers ?? GameLayers.ShurikenHits;

        var pool = poolRoot.AddComponent<FiTieuPool>();
        pool.FiL = new Transform[perDirection];
        pool.FiR = new Transform[perDirection];
        for (int i = 0; i < perDirection; i++)
        {
            pool.FiL[i] = Shuriken(poolRoot, "FiL" + i, FiTieu.DirFly.Left, mask);
            pool.FiR[i] = Shuriken(poolRoot, "FiR" + i, FiTieu.DirFly.Right, mask);
        }
        pool.GoldFiL = Golden(poolRoot, "GoldFiL", FiTieuGolden.DirFly.Left, mask);
        pool.GoldFiR = Golden(poolRoot, "GoldFiR", FiTieuGolden.DirFly.Right, mask);
        return pool;
    }

    private static Transform Shuriken(GameObject root, string name, FiTieu.DirFly dir, LayerMask mask)
    {
        var go = Waiting(root, name);
        var fi = go.AddComponent<FiTieu>();
        fi.dirF = dir;
        fi.layer = mask;
        Look(go, golden: false, left: dir == FiTieu.DirFly.Left);
        return go.transform;
    }

    private static Transform Golden(GameObject root, string name, FiTieuGolden.DirFly dir, LayerMask mask)
    {
        var go = Waiting(root, name);
        var fi = go.AddComponent<FiTieuGolden>();
        fi.dirF = dir;
        fi.layer = mask;
        Look(go, golden: true, left: dir == FiTieuGolden.DirFly.Left);
        return go.transform;
    }

    // Inactive before anything is added, so that a shuriken first wakes (and finds the camera and the dispatcher)
    // when it is thrown, also when the pool is built outside a scene load.
    private static GameObject Waiting(GameObject root, string name)
    {
        var go = GameObject.CreateChild(root, name);
        go.SetActive(false);
        return go;
    }

    // The drawing spins on a child, so that the shuriken's own axes, along which it flies, stay level.
    private static void Look(GameObject shuriken, bool golden, bool left)
    {
        var look = GameObject.CreateChild(shuriken, "Look");
        var spin = look.AddComponent<ShurikenSpin>();
        if (left) spin.degreesPerSecond = -spin.degreesPerSecond;
        ShurikenArt.Attach(look, golden);
    }
}
