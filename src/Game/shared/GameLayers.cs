using Kage.Engine;

namespace Kage.Game;

// Every physics layer the game puts objects on, the masks its casts and queries use, and the collision matrix
// between the layers. The matrix is set once, by Configure, when a level scene is built; no component changes it
// in its own set-up.
public static class GameLayers
{
    // Terrain, walls, props and anything else that blocks: the engine's default layer.
    public const int Default = 0;
    // The touch buttons in world space: hit by point queries only, they collide with nothing.
    public const int Touch = 5;
    // The ninja as himself.
    public const int Ninja = 8;
    // Corpses and the pieces of the plain corpse: they lie on the ground but never under the living ninja.
    public const int Corpse = 9;
    // Dropped pick-ups rest on the ground too; the ninja collects them through a trigger, never by touching the body.
    public const int Loot = 10;
    // Soldiers, marksmen, flyers and the boss (for the enemies as they come).
    public const int Enemy = 11;
    // Triggers that only watch for the ninja: pick-ups, lanterns, gates and other zones (kill zones are solid and
    // sit on the default layer).
    public const int Trigger = 12;
    // Enemy projectiles: bullets, arrows, bombs and dark shots; they pass through the ninja (a grenade, which bursts
    // on him, stays on the default layer).
    public const int EnemyShot = 13;
    // The foot soldiers' bodies: they block the ninja as himself but let him through disguised (they ignore him
    // then), and walk through one another and the other enemies on shared ground.
    public const int Soldier = 14;
    // The ninja disguised: soldiers' look-out rays do not see this layer.
    public const int DisguisedNinja = 17;

    // What the ninja's dash stops at: the terrain.
    public static readonly LayerMask DashStops = LayerMask.GetMask(Default);

    // What a shuriken's ray can strike: everything a cast sees but the touch buttons, the ninja himself, and what
    // only watches for him or lies about (pick-ups, lanterns, gates, drops, corpses): a coin in the way must not
    // stop a shuriken short of the soldier behind it.
    public static readonly LayerMask ShurikenHits =
        new(Physics2D.DefaultRaycastLayers & ~LayerMask.GetMask(Touch, Ninja, DisguisedNinja, Trigger, Loot, Corpse));

    // What a press on the screen looks for: the touch buttons' colliders.
    public static readonly LayerMask TouchButtons = LayerMask.GetMask(Touch);

    // What a bolt between two lightning posts strikes (the ninja in either form, or the ground sheltering him),
    // and what cuts off a falling poison stream (ground, planks, props).
    public static readonly LayerMask LightningHits = LayerMask.GetMask(Default, Ninja, DisguisedNinja);
    public static readonly LayerMask StreamBlockers = LayerMask.GetMask(Default);

    /// <summary>Sets the whole collision matrix. Called once by the level scene builder before any object exists
    /// (and by stages that build a level without it); setting it again changes nothing.</summary>
    public static void Configure()
    {
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(Touch, layer);
        foreach (int dead in DeadLayers)
        {
            Physics2D.IgnoreLayerCollision(dead, Ninja);
            Physics2D.IgnoreLayerCollision(dead, DisguisedNinja);
            Physics2D.IgnoreLayerCollision(dead, Corpse);
            Physics2D.IgnoreLayerCollision(dead, Loot);
        }
        // Bombs fly clear of the enemies who throw them, of one another and of the ninja: a lobbed bomb comes down
        // through him to the ground at his feet, where its prediction put it.
        Physics2D.IgnoreLayerCollision(EnemyShot, Enemy);
        Physics2D.IgnoreLayerCollision(EnemyShot, Ninja);
        Physics2D.IgnoreLayerCollision(EnemyShot, DisguisedNinja);
        Physics2D.IgnoreLayerCollision(EnemyShot, EnemyShot);
        Physics2D.IgnoreLayerCollision(EnemyShot, Corpse);
        Physics2D.IgnoreLayerCollision(EnemyShot, Loot);
        Physics2D.IgnoreLayerCollision(EnemyShot, Soldier);
        Physics2D.IgnoreLayerCollision(Soldier, DisguisedNinja);
        Physics2D.IgnoreLayerCollision(Soldier, Soldier);
        Physics2D.IgnoreLayerCollision(Soldier, Enemy);
    }

    private static readonly int[] DeadLayers = [Corpse, Loot];
}
