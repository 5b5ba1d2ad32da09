/*
 * Assembles two soul-like objects from the shared pick-up parts. CreateSpirit makes a trigger that
 * NinjaCollectible handles by itself; it sets no pick-up tag, so the Bonus collector passes over
 * it. HealthLumpTemplate extends an ordinary soul drop with an animator that serves as a switch
 * between CucMau and PickupGlint.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The soul that only shows (no counter) and the lump of health a dragon drops.
public static partial class PickupTemplates
{
    public static readonly LevelTemplate SpiritTemplate = new("NinjaCollectible", (p, context) => CreateSpirit(p.Position, "NinjaCollectible (line " + p.Line + ")"));

    public static GameObject CreateSpirit(Vector2 at, string name = "NinjaCollectible")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.layer = GameLayers.Trigger;
        var area = go.AddComponent<CircleCollider2D>();
        area.isTrigger = true;
        area.radius = 0.4f;
        var glint = go.AddComponent<PickupGlint>();
        glint.bob = 0.14f;
        // The sprite has its own child so that NinjaCollectible can hide it at the touch while the
        // root stays for the burst of particles.
        var sprites = GameObject.CreateChild(go, "SoulSprites");
        var r = sprites.AddComponent<SpriteRenderer>();
        r.sprite = SpriteOf(PickupKind.Soul);
        r.color = new Color(0.75f, 0.95f, 1f, 0.8f);
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Pickups);
        glint.look = sprites.transform;
        var collectible = go.AddComponent<NinjaCollectible>();
        collectible.SoulSprites = sprites;
        collectible.SoulParticles = EffectLooks.HealthMotes(go);
        return go;
    }

    /// <summary>The health lump: a dropped soul that starts glowing the first time it lands.</summary>
    public static GameObject HealthLumpTemplate()
    {
        var go = DropTemplate(PickupKind.Soul, "CucMau");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = HealthLumpController;
        // PickupGlint stands still while this animator is disabled; CucMau disables it at Start
        // and enables it at the first collision. DropTemplate must therefore supply a PickupGlint.
        go.GetComponent<PickupGlint>()!.animator = animator;
        go.AddComponent<CucMau>();
        return go;
    }

    private static AnimatorController? _lump;

    private static AnimatorController HealthLumpController => _lump ??= BuildLumpController();

    private static AnimatorController BuildLumpController()
    {
        var b = new AnimatorControllerBuilder("CucMau");
        // The clip is given only a name, a length and looping; the visible movement comes from
        // PickupGlint.
        b.AddLayer("Base").AddState("Glow", new AnimationClip("Glow", 1.2f, isLooping: true)).SetAsDefault();
        return b.Build();
    }
}
