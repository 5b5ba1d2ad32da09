using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "Checkpoint" level template: a stone lantern whose trigger spans the height the ninja can pass it at. `at`
// is where he stands up again after a death (the centre of his body, as the level's start point); the lantern
// stands on the ground 0.75 below it. Also the marker left where a checkpoint is bought.
public static class CheckpointTemplate
{
    // Wide enough that a run or a jump past the lantern cannot miss it.
    public static readonly Vector2 TriggerSize = new(1.2f, 4f);

    public static readonly LevelTemplate Template = new("Checkpoint", Build);

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context) => Create(p.Position, "Checkpoint (line " + p.Line + ")");

    public static GameObject Create(Vector2 at, string name = "Checkpoint")
    {
        var go = new GameObject(name) { layer = GameLayers.Trigger };
        go.transform.position = at;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = TriggerSize;
        area.offset = new Vector2(0f, TriggerSize.Y / 2f + CheckpointArt.Ground);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = CheckpointAnimation.Lantern;
        var look = GameObject.CreateChild(go, "Lantern");
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.sprite = CheckpointArt.FrameAt(CheckpointArt.Unlit, 0f);
        renderer.sortingOrder = DrawOrder.Checkpoint;
        look.AddComponent<CheckpointLook>().animator = animator;
        go.AddComponent<Checkpoint>();
        return go;
    }

    // A small paper lantern glowing where the ninja bought a checkpoint; it stays for the rest of the level.
    public static GameObject PaidMarkerTemplate()
    {
        var marker = GameObject.CreateTemplate("checkParticleInstance");
        var animator = marker.AddComponent<Animator>();
        animator.runtimeAnimatorController = CheckpointAnimation.Marker;
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.sprite = CheckpointArt.FrameAt(CheckpointArt.Marker, 0f);
        renderer.sortingOrder = DrawOrder.Checkpoint;
        marker.AddComponent<CheckpointLook>().animator = animator;
        Fireflies(marker);
        return marker;
    }

    // Motes of light drifting up round the marker.
    private static void Fireflies(GameObject marker)
    {
        var p = ParticleKit.Stream(marker, "Motes", new Vector2(0.18f, CheckpointArt.Ground + 0.8f), 24, 5f);
        p.playOnAwake = true;
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.4f;
        p.startSpeed = new FloatRange(0.05f, 0.25f);
        p.startLifetime = new FloatRange(1.2f, 2.2f);
        p.startSize = new FloatRange(0.03f, 0.06f);
        p.SetStartColorRange(Color.FromHex("#fff3b0"), Color.FromHex("#ffbf4a"));
        p.colorOverLifetime = new ColorGradient((0f, Color.white.WithAlpha(0f)), (0.25f, Color.white), (0.7f, Color.white), (1f, Color.white.WithAlpha(0f)));
        p.gravityModifier = -0.03f;
    }
}
