using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Puts a foot soldier together: a body tagged "Enemy" on the enemy layer, the mirrored sprite object with the
// animated look and its event relay, the eye point, the four border markers, and what the gunner and the shield
// soldier carry besides.
public static class SoldierBuilder
{
    public const float HalfHeight = 0.85f, HalfWidth = 0.36f;
    public const float Mass = 4f;
    // The eye point, above the body's centre: the height of every look-out, sight line and blow (the ninja's
    // chest when both stand on the same ground).
    public static readonly Vector2 EyeOffset = new(0.2f, 0.35f);
    public static readonly Vector2 MuzzleOffset = new(1.15f, 0.38f);
    public static readonly Vector2 ShieldSize = new(0.4f, 1.35f);
    public static readonly Vector2 ShieldOffset = new(0.48f, 0.05f);

    // What the soldiers' rays meet: the ground and walls, and the ninja, disguised or not. A soldier that
    // respects the disguise does so by its own rule; a blow already on its way still reaches a ninja who has just
    // disguised himself.
    public static LayerMask RayLayers => LayerMask.GetMask(GameLayers.Default, GameLayers.Ninja, GameLayers.DisguisedNinja);

    public static GameObject Create(SoldierKind kind, SoldierValues v, string? name = null)
    {
        SoldierArt.Preload(kind);
        var go = new GameObject(name ?? kind.ToString()) { tag = GameTags.Enemy, layer = GameLayers.Soldier };
        go.transform.position = v.Feet + new Vector2(0f, HalfHeight);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = Mass;
        body.freezeRotation = true;
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(2f * HalfWidth, 2f * HalfHeight);

        var sprite = GameObject.CreateChild(go, "MySpriteOBJ");
        var look = GameObject.CreateChild(sprite, "anim");
        var renderer = look.AddComponent<SpriteRenderer>();
        DrawOrder.Apply(renderer, DrawOrder.PlayLayer, DrawOrder.Enemies);
        renderer.sprite = SoldierArt.FrameAt(kind, kind == SoldierKind.Gai ? SoldierAnimation.Guard : SoldierAnimation.Idle, 0f);
        var animator = look.AddComponent<Animator>();
        animator.runtimeAnimatorController = SoldierAnimation.Controller(kind);
        look.AddComponent<SoldierSpritePicker>().kind = kind;
        look.GetComponent<SoldierSpritePicker>()!.animator = animator;
        var eye = GameObject.CreateChild(go, "startPoint");
        eye.transform.localPosition = new Vector2(0f, EyeOffset.Y);

        EnemySoldier soldier = kind switch
        {
            SoldierKind.CamKiem => Relay<LinhCamKiem, LinhCamKiemAnimation>(go, look),
            SoldierKind.Dash => Relay<LinhDash, LinhDashAnimator>(go, look),
            SoldierKind.GacKG => Relay<LinhGacKG, LinhGacKGAnimator>(go, look),
            SoldierKind.GacKK => go.AddComponent<LinhGacKK>(),
            SoldierKind.GacSung => Gunner(go, sprite, look),
            _ => ShieldBearer(go, sprite),
        };
        soldier.boderInL = Marker(go.name + " boderInL", v.InnerLeft, v.Feet.Y);
        soldier.boderInR = Marker(go.name + " boderInR", v.InnerRight, v.Feet.Y);
        soldier.boderOutL = Marker(go.name + " boderOutL", v.OuterLeft, v.Feet.Y);
        soldier.boderOutR = Marker(go.name + " boderOutR", v.OuterRight, v.Feet.Y);
        soldier.speed = v.Speed;
        soldier.speedFollow = v.SpeedFollow;
        soldier.hp = v.Hp;
        soldier.watchDistance = v.WatchDistance;
        soldier.attackDistance = v.AttackDistance;
        soldier.startPoint = eye.transform;
        soldier.anim = animator;
        soldier.MySpriteOBJ = sprite;
        soldier.layer = RayLayers;
        return go;
    }

    private static TSoldier Relay<TSoldier, TRelay>(GameObject go, GameObject look)
        where TSoldier : EnemySoldier, new() where TRelay : EnemyAnimationRelay<TSoldier>, new()
    {
        var soldier = go.AddComponent<TSoldier>();
        look.AddComponent<TRelay>().mainScript = soldier;
        return soldier;
    }

    private static LinhGacSung Gunner(GameObject go, GameObject sprite, GameObject look)
    {
        var gunner = Relay<LinhGacSung, LinhGacSungAnimation>(go, look);
        var muzzle = GameObject.CreateChild(sprite, "GunHead");
        muzzle.transform.localPosition = MuzzleOffset;
        gunner.GunHead = muzzle.transform;
        gunner.audios = go.AddComponent<AudioSource>();
        gunner.bandan = Resources.Load<AudioClip>(GameSounds.GunShot);
        gunner.napdan = Resources.Load<AudioClip>(GameSounds.GunReload);
        return gunner;
    }

    // The shield is its own trigger, tagged "Trap2", on a body of its own that the soldier carries before him
    // (turning him moves it rather than mirroring a collider, which would rebuild it). On the enemy layer it meets
    // the ninja disguised or not, stops shurikens thrown at its face, and is never in the way of its own
    // soldier's rays.
    private static LinhGai ShieldBearer(GameObject go, GameObject sprite)
    {
        var soldier = go.AddComponent<LinhGai>();
        var shield = new GameObject(go.name + " shield") { tag = GameTags.Trap2, layer = GameLayers.Enemy };
        shield.transform.position = go.transform.position + ShieldOffset;
        var body = shield.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var box = shield.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = ShieldSize;
        shield.AddComponent<LinhGaiShield>().mainEnemyScript = go.transform;
        soldier.shield = box;
        soldier.shieldOffset = ShieldOffset;
        soldier.bodyDestroy = new[] { shield.transform };
        return soldier;
    }

    private static Transform Marker(string name, float x, float y)
    {
        var marker = new GameObject(name);
        marker.transform.position = new Vector2(x, y);
        return marker.transform;
    }
}
