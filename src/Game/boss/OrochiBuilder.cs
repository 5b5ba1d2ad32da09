/*
 * Builds the fight in code and wires it together through the public fields of OrochiBoss. Create
 * makes the body and adds the boss component early, because the helpers called afterwards need it
 * to store their parts in or to call back. The level's numbers arrive in an OrochiValues, already
 * turned into world positions. The fight is left asleep: EnemyDead is true, the soul is parked and
 * the ground attack is switched off.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiKit;

namespace Kage.Game;

// Puts the boss fight together: the boss (a body tagged "Enemy", its mirrored look with the event relay, the eye,
// the leap's aiming marker, its border markers, effects and sounds), its soul, the lobbed shot and its ground
// attack, the health bar, the story cut-in and the arena's wake trigger that sends "Active" to the boss and to
// every arena gate of the level.
public static class OrochiBuilder
{
    public const float HalfHeight = 1.6f, HalfWidth = 0.6f;
    public const float Mass = 20f;
    public const float EyeHeight = 1.2f;
    /// <summary>
    /// The cut-in's canvas is ordered above the health bar's, so its top band hides the bar while
    /// the story plays; HealthOrder must stay the lower of the two.
    /// </summary>
    public const int HealthOrder = 8, CutInOrder = 40;

    public static GameObject Create(OrochiValues v, float levelHeight, string name = "OrochiBoss")
    {
        OrochiArt.Frames.Preload();
        var go = new GameObject(name) { tag = GameTags.Enemy, layer = GameLayers.Soldier };
        // v.Feet is the ground point, while the body's position is its centre. With feet at y 3
        // the centre is at 4.6, and the 3.2 high capsule reaches down exactly to 3.
        go.transform.position = v.Feet + new Vector2(0f, HalfHeight);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = Mass;
        body.freezeRotation = true;
        go.AddComponent<CapsuleCollider2D>().size = new Vector2(2f * HalfWidth, 2f * HalfHeight);

        // The boss gets this child as MySpriteOBJ. The eye, aim and summon point hang from the
        // body instead, so mirroring the look leaves them and the collider alone.
        var sprite = GameObject.CreateChild(go, "MySpriteOBJ");
        var look = GameObject.CreateChild(sprite, "anim");
        var renderer = look.AddComponent<SpriteRenderer>();
        DrawOrder.Apply(renderer, DrawOrder.PlayLayer, DrawOrder.Enemies);
        renderer.sprite = OrochiArt.Frames.FrameAt(OrochiArt.Asleep, 0f);
        var animator = look.AddComponent<Animator>();
        animator.runtimeAnimatorController = OrochiAnimator.Controller;
        look.AddComponent<OrochiLook>().animator = animator;
        var boss = go.AddComponent<OrochiBoss>();
        look.AddComponent<OrochiAnimation>().mainScript = boss;

        var eye = GameObject.CreateChild(go, "startPoint");
        // Children are placed from the body's centre, so a height above the feet loses HalfHeight:
        // 1.2 - 1.6 puts the eye 0.4 below the centre. The summon point's 2.6 is already measured
        // from the centre, 4.2 above the feet.
        eye.transform.localPosition = new Vector2(0f, EyeHeight - HalfHeight);
        var aim = GameObject.CreateChild(go, "jumpDir");
        var summon = GameObject.CreateChild(go, "SummonPoint");
        summon.transform.localPosition = new Vector2(0f, 2.6f);

        // The markers have no parent, so they stay at fixed places in the arena while the boss
        // moves.
        boss.boderInL = Marker(name + " boderInL", v.InnerLeft, v.Feet.Y);
        boss.boderInR = Marker(name + " boderInR", v.InnerRight, v.Feet.Y);
        boss.boderOutL = Marker(name + " boderOutL", v.OuterLeft, v.Feet.Y);
        boss.boderOutR = Marker(name + " boderOutR", v.OuterRight, v.Feet.Y);
        boss.speed = v.Speed;
        boss.speedFollow = v.SpeedFollow;
        boss.hp = v.Hp;
        boss.watchDistance = v.WatchDistance;
        // Cloned so that this boss owns its numbers; changing one in play leaves v as it was.
        boss.attackDistance = (float[])v.AttackDistance.Clone();
        boss.attackingTime = (float[])v.AttackingTime.Clone();
        boss.timeWait = v.TimeWait;
        boss.force = v.Force;
        boss.gocBan = v.Angle;
        boss.ExplorRadius = v.Blast;
        boss.startPoint = eye.transform;
        boss.jumpDir = aim.transform;
        boss.SummonPoint = summon.transform;
        boss.anim = animator;
        boss.MySpriteOBJ = sprite;
        boss.layer = SoldierBuilder.RayLayers;
        boss.groundY = v.Feet.Y;
        // Inert until the fight starts.
        boss.EnemyDead = true;

        var fx = new GameObject(name + " effects");
        boss.ChemFxObj = fx.transform;
        boss.ChemFx1 = OrochiEffects.Slash(fx, "ChemFx1", right: true);
        boss.ChemFx2 = OrochiEffects.Slash(fx, "ChemFx2", right: false);
        boss.RoiFx = OrochiEffects.Landing(fx);
        boss.TeleOut = OrochiEffects.Smoke(fx, "TeleOut");
        boss.TeleIn = OrochiEffects.Smoke(fx, "TeleIn");
        boss.explBlack = OrochiEffects.Smoke(fx, "explBlack");
        OrochiEffects.Shot(boss, name);
        OrochiEffects.GroundAttack(boss, name);
        OrochiSounds.Attach(boss, go);

        boss.soul = OrochiSoulBuilder.Create(boss, v, name + " soul");
        HealthBar(boss, name);
        OrochiCutIn.Create(boss, name);
        Wake(boss, v, levelHeight, name);
        return go;
    }

    private static void HealthBar(OrochiBoss boss, string name)
    {
        // Named for the arena trigger, which brings the display up as the ninja enters the arena.
        var root = CanvasRoot(CheckPointBoss.HealthName, HealthOrder);
        var bar = Node(root, "Bar", Top, new Vector2(0f, -128f), new Vector2(620f, 30f), Centre);
        boss.hpOrochiFill = BarGauge(bar, "Fill", Centre, Vector2.Zero, new Vector2(600f, 22f), Color.FromHex("#d8283a"), Color.FromHex("#f0c674"), initialFill: 1f);
        Label(root, "Name", Top, new Vector2(0f, -88f), new Vector2(400f, 36f), "OROCHI", 28f, UiColors.TextWhite);
        boss.HpImage = new[] { root.transform };
    }

    private static void Wake(OrochiBoss boss, OrochiValues v, float levelHeight, string name)
    {
        var go = new GameObject(name + " wake") { layer = GameLayers.Trigger };
        go.transform.position = new Vector2(v.WakeX, levelHeight / 2f);
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // Centred at half the level's height and 20 taller than it, the strip reaches 10 beyond
        // the bottom and the top. In a level 18 high it spans y -10 to 28, so a high jump still
        // crosses it.
        area.size = new Vector2(0.6f, levelHeight + 20f);
        go.AddComponent<TriggerActive>();
        boss.wake = go.GetComponent<TriggerActive>();
    }

    private static Transform Marker(string name, float x, float y)
    {
        var marker = new GameObject(name);
        marker.transform.position = new Vector2(x, y);
        return marker.transform;
    }
}
