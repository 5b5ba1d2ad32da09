using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Builds the ninja's template: his body and colliders, the controller with its designer values, the look, the
// trail, the aim point, the skill points, the corpse objects, his particles and sounds, and the animator.
public static partial class NinjaTemplate
{
    // The body is a capsule 0.56 wide and 1.5 tall, centred on the root: round feet ride up slopes and slide
    // down walls without catching on corners.
    public const float HalfWidth = 0.28f, HalfHeight = 0.75f;

    // Designer values, tuned in the headless stages of the player tests (physics step 1/60 s, gravity 9.81, see
    // NinjaFeelTests and NinjaSlopeTests for the measurements):
    // - mass: every contact presses him onto the ground with 300 N per point, applied in the step after the
    //   report, so where the ground turns (the foot of a slope) part of that push works against his running;
    //   with mass 2 a step of it is worth 2.5 units per second, small beside his running speed, and still five
    //   times his gravity to hold him onto the ground over a crest;
    // - running: the first step gives maxVelocity at once, and the run force (PlayerSpeed x step, every step)
    //   balances the linear drag at that same speed, so he runs at a steady 7 units per second;
    // - jumping: JumpForce is held for the 0.2 s sustain, then gravity (x gravityScalef) and drag take over: a
    //   ground jump lifts his feet about 2.9 units, a double jump at the top of it 5.9 in all;
    // - the drag also caps his fall at about 15 units per second, under a quarter unit per step, so a fall
    //   never carries him through a floor thinner than his feet are round;
    // - the wall jump's push (32 x JumpForce for one step) gives 2.8 units per second at this mass; pressing away
    //   from the wall as he jumps, he is about 2 units clear half a second later, 4 when he held nothing before;
    // - the turning drag damps the slope and righting torques within a few steps;
    // - his feet keep their ground through gaps of up to ContactHold (they hop for a step or two over the
    //   rounded joints of slopes at full speed).
    public const float PlayerSpeed = 1740f;
    public const float PlayerSpeedTrans = 1000f;
    public const float MaxVelocity = 7f;
    public const float JumpForce = 10.5f;
    public const float GravityScale = 3f;
    public const float Mass = 2f;
    public const float Drag = 2f;
    public const float AngularDrag = 25f;
    public const float ContactHold = 0.02f;

    // Skills: the dash covers DashSpeed x 0.4 s, about 7 units, and only the default layer (the terrain) stops it.
    // The disguise's hop is forceUp for one step. On the ground the contact's press (300 per step, Contacts) still
    // acts on that step and the next, so at mass 2 he keeps (1080 - 600) / 60 / 2 = 4 units per second and rises a
    // quarter of a unit; ending the disguise in the air, the whole push (9 units per second) pops him up a unit.
    public const float DashSpeed = 18f;
    public const float FiCoolDown = 0.5f;
    public const float ForceUp = 1080f;

    // Where the camera aims: ahead of him and a little above.
    private static readonly Vector2 AimOffset = new(2.5f, 1f);

    public static GameObject Create()
    {
        var root = GameObject.CreateTemplate("Ninja");
        root.tag = GameTags.Player;
        root.layer = GameLayers.Ninja;

        var body = root.AddComponent<Rigidbody2D>();
        body.mass = Mass;
        body.drag = Drag;
        body.angularDrag = AngularDrag;
        body.gravityScale = GravityScale;
        var capsule = root.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(2f * HalfWidth, 2f * HalfHeight);
        capsule.contactHoldDistance = ContactHold;
        // No friction: contact forces press him onto slopes and walls, and running must not fight them.
        capsule.sharedMaterial = new PhysicsMaterial2D("Ninja", friction: 0f);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = NinjaAnimation.Controller;

        var visualRoot = GameObject.CreateChild(root, "NinjaVisualRoot");
        var sprite = GameObject.CreateChild(visualRoot, "MySpriteOBJ");
        var normalLook = GameObject.CreateChild(sprite, "ninjaroot");
        normalLook.AddComponent<SpriteRenderer>().sprite = NinjaArt.FrameAt(NinjaAnimation.Idle, 0f);
        normalLook.AddComponent<NinjaSpritePicker>().animator = animator;
        var disguiseLook = GameObject.CreateChild(sprite, "Transformer");
        disguiseLook.AddComponent<SpriteRenderer>();
        disguiseLook.AddComponent<TransFormer>();
        disguiseLook.SetActive(false);

        var trail = GameObject.CreateChild(sprite, "trainLine");
        var trailRenderer = trail.AddComponent<SpriteRenderer>();
        trailRenderer.sprite = NinjaArt.Trail;
        trailRenderer.sortingOrder = DrawOrder.NinjaTrail;
        trail.SetActive(false);

        var camTarget = GameObject.CreateChild(root, "camTarget");
        camTarget.transform.localPosition = AimOffset;
        camTarget.AddComponent<CameraTarget>();

        // Both lie ahead of him, so they sit under the mirrored sprite object.
        var dashPos = GameObject.CreateChild(sprite, "dashPos");
        dashPos.transform.localPosition = new Vector2(3f, 0f);
        var fiPos = GameObject.CreateChild(sprite, "FiPos");
        fiPos.transform.localPosition = new Vector2(0.45f, 0.25f);

        var ninja = root.AddComponent<NinjaMovementScript>();
        // His body is the collector's collider: what he touches, he takes.
        root.AddComponent<Bonus>().mainScript = ninja;
        ninja.PlayerSpeed = PlayerSpeed;
        ninja.PlayerSpeedTrans = PlayerSpeedTrans;
        ninja.maxVelocity = MaxVelocity;
        ninja.JumpForce = JumpForce;
        ninja.gravityScalef = GravityScale;
        ninja.NinjaVisualRoot = visualRoot;
        ninja.MySpriteOBJ = sprite;
        ninja.ninjaroot = normalLook.transform;
        ninja.Transformer = disguiseLook.transform;
        ninja.trainLine = trail.transform;
        ninja.camTarget = camTarget.transform;
        ninja.dashPos = dashPos.transform;
        ninja.FiPos = fiPos.transform;
        ninja.AnimatorController = animator;
        ninja.NinjaPlatformRoot_Template = PlatformRootTemplate();

        ninja.dashSpeed = DashSpeed;
        ninja.dashLayer = GameLayers.DashStops;
        ninja.FiCoolDown = FiCoolDown;
        ninja.forceUp = ForceUp;
        AddDashGhosts(root, ninja, normalLook.GetComponent<SpriteRenderer>()!);
        DisguiseArt.RegisterAll();

        ninja.WallGripParticles = NinjaParticles.WallGrip(sprite);
        ninja.JumpParticles_floor = NinjaParticles.FloorBurst(root);
        ninja.JumpParticles_wall = NinjaParticles.WallBurst(sprite);
        ninja.JumpParticles_doublejump = NinjaParticles.DoubleJumpBurst(root);
        ninja.CheckParticle = NinjaParticles.CheckBurst(root);
        AddDeathPieces(root, ninja);

        ninja.AudioSource_Jump = Sound(root, "AudioSource_Jump");
        ninja.AudioSource_Fi = Sound(root, "AudioSource_Fi");
        ninja.AudioSource_Dash = Sound(root, "AudioSource_Dash");
        ninja.AudioSource_Wall = Sound(root, "AudioSource_Wall");
        ninja.AudioSource_Wall.loop = true;
        ninja.checkAudio = Sound(root, "checkAudio");
        return root;
    }

    // The after-images of the dash, and PlayerDash on the animator's object, where the clips' events arrive.
    private static void AddDashGhosts(GameObject root, NinjaMovementScript ninja, SpriteRenderer look)
    {
        var dash = root.AddComponent<PlayerDash>();
        dash.playerScript = ninja;
        dash.anim = ninja.AnimatorController;
        dash.DGhost = new Transform[PlayerDash.GhostCount];
        for (int i = 0; i < dash.DGhost.Length; i++)
        {
            var go = GameObject.CreateChild(root, "DGhost" + i);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = look.sprite;
            renderer.sortingOrder = DrawOrder.DashGhosts;
            renderer.enabled = false;
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = PlayerDashGhost.Controller;
            var ghost = go.AddComponent<PlayerDashGhost>();
            ghost.animator = animator;
            ghost.look = renderer;
            dash.DGhost[i] = go.transform;
        }
    }

    private static GameObject PlatformRootTemplate()
    {
        var anchor = GameObject.CreateTemplate("NinjaPlatformRoot");
        anchor.AddComponent<NinjaPlatformRoot>();
        return anchor;
    }

    private static AudioSource Sound(GameObject root, string name)
    {
        var source = GameObject.CreateChild(root, name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
