using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The blast shared by the thrown bomb and the grenade: "Exp" to everything in reach, on every layer, friend and
// foe alike, then the explosion's flash and bang, then the explosive is gone.
public static class Explosion
{
    // More colliders than any blast in a level reaches; the rest of a crowd would go unhurt.
    private const int MaxStruck = 128;
    private static readonly Collider2D[] Struck = new Collider2D[MaxStruck];

    /// <summary>Blows up <paramref name="explosive"/>: sends "Exp" to the object of every collider within <paramref name="radius"/>.</summary>
    public static void Explor(GameObject explosive, float radius)
    {
        Vector2 at = explosive.transform.position;
        int n = Physics2D.OverlapCircleNonAlloc(at, radius, Struck, Physics2D.AllLayers);
        for (int i = 0; i < n; i++)
        {
            // An object with several colliders in reach hears it once per collider; the receivers ignore repeats.
            var c = Struck[i];
            Struck[i] = null!;
            if (c && c.gameObject != explosive) c.gameObject.SendMessage("Exp");
        }
        var fx = GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
        if (fx.IsAlive()) fx.BoomNo(at);
        EngineObject.Destroy(explosive);
    }
}
