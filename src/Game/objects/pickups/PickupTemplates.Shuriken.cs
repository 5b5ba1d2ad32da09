/*
 * Assembles a template whose root carries the trigger, the body and PhiTieuPickup, with children
 * for the halo, drawing and solid collider. It repeats the body set-up of DropTemplate and does
 * not call Fill, so changes there don't reach it. Each call makes a new template.
 */
using Kage.Engine;

namespace Kage.Game;

// The shuriken pick-up a crate or a jar may throw out.
public static partial class PickupTemplates
{
    public static GameObject ShurikenDropTemplate()
    {
        var go = GameObject.CreateTemplate("PhiTieu");
        go.layer = GameLayers.Trigger;
        var area = go.AddComponent<CircleCollider2D>();
        area.isTrigger = true;
        area.radius = 0.35f;
        var glint = go.AddComponent<PickupGlint>();
        glint.turn = -300f;
        // Equals the drawing's localScale below, as in Fill; change both together.
        glint.scale = 1.5f;
        var halo = GameObject.CreateChild(go, "Halo");
        var h = halo.AddComponent<SpriteRenderer>();
        h.sprite = PickupArt.GoldGlow;
        DrawOrder.Apply(h, DrawOrder.PlayLayer, DrawOrder.Pickups - 1);
        var drawing = GameObject.CreateChild(go, "Look");
        drawing.transform.localScale = new System.Numerics.Vector2(1.5f, 1.5f);
        var r = drawing.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>("Sprites/Shuriken") ?? Props.Shuriken();
        r.color = Props.Gold;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Pickups);
        glint.look = drawing.transform;
        go.AddComponent<PhiTieuPickup>();
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        body.drag = 0.5f;
        body.freezeRotation = true;
        // This child's collider belongs to the root's body, so it stops the fall while the wider
        // trigger still detects touch.
        var solid = GameObject.CreateChild(go, "Body");
        solid.layer = GameLayers.Loot;
        var circle = solid.AddComponent<CircleCollider2D>();
        circle.radius = 0.2f;
        circle.sharedMaterial = new PhysicsMaterial2D("Drop", friction: 0.9f, bounciness: 0.25f);
        return go;
    }
}
