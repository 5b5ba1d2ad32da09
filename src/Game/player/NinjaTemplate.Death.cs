using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The ninja's death pieces: the corpse object he carries into the scene (it leaves him at load and waits
// hidden), the template of the plain corpse, the second-currency piece that a kill may drop, the marker of a
// bought checkpoint, and the check hold's length.
public static partial class NinjaTemplate
{
    // Seconds the check button must be held to buy a checkpoint: as long as the manager's hold gauge takes.
    public const float TimeForChecking = 3f;

    // The burning corpse's run: it starts with this force and loses it at this rate per second. With the corpse's
    // drag it peaks at about 3 units per second and covers some 4 units before it falls.
    public const float CorpseRunForce = 600f;
    public const float CorpseRunFade = 1.5f;

    private static void AddDeathPieces(GameObject root, NinjaMovementScript ninja)
    {
        ninja.ragdollTotal = Corpse(root, ninja).transform;
        ninja.ragdoll1 = PlainCorpseTemplate().transform;
        ninja.dm = DmDropTemplate();
        ninja.checkParticleInstance = CheckpointTemplate.PaidMarkerTemplate();
        ninja.timeForChecking = TimeForChecking;
    }

    private static GameObject Corpse(GameObject root, NinjaMovementScript ninja)
    {
        var corpse = GameObject.CreateChild(root, "ragdollTotal");
        corpse.layer = GameLayers.Corpse;
        var body = corpse.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        body.drag = 1.5f;
        body.angularDrag = 20f;
        body.gravityScale = GravityScale;
        body.constraints = RigidbodyConstraints2D.FreezePositionX;
        // A low box at his feet: the corpse rests where his feet were. Without friction the push of a burning run
        // never tips it over, so the drawing stays upright; the drag slows it instead.
        var box = corpse.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 0.3f);
        box.offset = new Vector2(0f, -HalfHeight + 0.15f);
        box.sharedMaterial = new PhysicsMaterial2D("Corpse", friction: 0f);

        var sprite = GameObject.CreateChild(corpse, "MySpriteOBJ");
        var animator = sprite.AddComponent<Animator>();
        animator.runtimeAnimatorController = XacChetChayAnimation.Controller;
        sprite.AddComponent<SpriteRenderer>().sprite = CorpseArt.FrameAt(XacChetChayAnimation.Rest, 0f);
        sprite.AddComponent<CorpseSpritePicker>().animator = animator;

        var xac = corpse.AddComponent<XacChetChay>();
        xac.MySpriteOBJ = sprite;
        xac.MauXanh = XacChetChayParticles.GreenBlood(corpse);
        xac.MauDo = XacChetChayParticles.RedBlood(corpse);
        xac.SetGiat = XacChetChayParticles.Sparks(corpse);
        xac.Lua = XacChetChayParticles.Fire(corpse);
        xac.ForceMove = CorpseRunForce;
        xac.timeToMove = CorpseRunFade;
        xac.playerScript = ninja;
        return corpse;
    }

    // The ninja in six pieces laid out as he stood, flung apart when a copy is made.
    private static GameObject PlainCorpseTemplate()
    {
        var root = GameObject.CreateTemplate("ragdoll1");
        var burst = root.AddComponent<RagdollBurst>();
        root.AddComponent<Destroy>().lifetime = NinjaMovementScript.PlainCorpseLifetime;
        var head = Piece(root, "Head", CorpsePieceArt.Head, new Vector2(0.03f, 0.48f), DrawOrder.Ninja);
        head.AddComponent<CircleCollider2D>().radius = CorpsePieceArt.HeadRadius;
        var torso = Piece(root, "Torso", CorpsePieceArt.Torso, new Vector2(0f, 0.08f), DrawOrder.Ninja);
        Limb(torso, CorpsePieceArt.TorsoHalf, CorpsePieceArt.TorsoRadius);
        var farArm = Piece(root, "FarArm", CorpsePieceArt.Arm, new Vector2(-0.1f, 0.05f), DrawOrder.Ninja - 1);
        Limb(farArm, CorpsePieceArt.ArmHalf, CorpsePieceArt.ArmRadius);
        var nearArm = Piece(root, "NearArm", CorpsePieceArt.Arm, new Vector2(0.1f, 0.05f), DrawOrder.Ninja + 1);
        Limb(nearArm, CorpsePieceArt.ArmHalf, CorpsePieceArt.ArmRadius);
        var farLeg = Piece(root, "FarLeg", CorpsePieceArt.Leg, new Vector2(-0.07f, -0.38f), DrawOrder.Ninja - 1);
        Limb(farLeg, CorpsePieceArt.LegHalf, CorpsePieceArt.LegRadius);
        var nearLeg = Piece(root, "NearLeg", CorpsePieceArt.Leg, new Vector2(0.07f, -0.38f), DrawOrder.Ninja + 1);
        Limb(nearLeg, CorpsePieceArt.LegHalf, CorpsePieceArt.LegRadius);
        burst.pieces = new[] { Loose(head), Loose(torso), Loose(farArm), Loose(nearArm), Loose(farLeg), Loose(nearLeg) };
        return root;
    }

    private static GameObject Piece(GameObject root, string name, Sprite sprite, Vector2 at, int order)
    {
        var piece = GameObject.CreateChild(root, name);
        piece.layer = GameLayers.Corpse;
        piece.transform.localPosition = at;
        var r = piece.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return piece;
    }

    private static void Limb(GameObject piece, float half, float radius) =>
        piece.AddComponent<CapsuleCollider2D>().size = new Vector2(2f * radius, 2f * (half + radius));

    private static Rigidbody2D Loose(GameObject piece)
    {
        piece.GetComponent<Collider2D>()!.sharedMaterial = new PhysicsMaterial2D("CorpsePiece", friction: 0.7f);
        var body = piece.AddComponent<Rigidbody2D>();
        body.mass = 0.3f;
        body.drag = 0.3f;
        body.angularDrag = 1.5f;
        return body;
    }

    // A second-currency piece that pops up out of a killed enemy, falls to the ground and is collected by touch.
    private static GameObject DmDropTemplate()
    {
        var drop = PickupTemplates.DropTemplate(PickupKind.DM, "dm");
        // Heavy enough that the pop force lifts it about two units.
        drop.GetComponent<Rigidbody2D>()!.mass = 3f;
        return drop;
    }
}
