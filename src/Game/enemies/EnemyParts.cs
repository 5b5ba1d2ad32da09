using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Pieces the enemy templates share: the animated body that a look draws, the blood fountain shown at a death,
// and the refusal of a designer value that would only break the enemy.
internal static class EnemyParts
{
    private static readonly Color BloodBright = Color.FromHex("#ff1f2e");
    private static readonly Color BloodDark = Color.FromHex("#8c0514");

    // A child that shows the look's frame for the animator's state; mirrored by its x scale.
    public static T Body<T>(GameObject parent, Animator animator, Sprite? first, int order = DrawOrder.Enemies, string name = "Body")
        where T : PoseSpritePicker, new()
    {
        var go = GameObject.CreateChild(parent, name);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = first;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, order);
        var look = go.AddComponent<T>();
        look.animator = animator;
        return look;
    }

    public static Transform Point(GameObject parent, string name, Vector2 local)
    {
        var go = GameObject.CreateChild(parent, name);
        go.transform.localPosition = local;
        return go.transform;
    }

    // A spurt of blood rising from the body for a few seconds; inactive until the death shows it.
    public static Transform BloodFountain(GameObject parent, Vector2 local)
    {
        var p = ParticleKit.Emitter(parent, "Blood fountain", local, 90);
        var go = p.gameObject;
        p.playOnAwake = true;
        p.duration = 1.6f;
        p.emissionRate = 40f;
        p.SetBursts(new ParticleBurst(0f, 18));
        p.shape = ParticleShapeType.Cone;
        p.shapeAngle = 25f;
        p.shapeRadius = 0.05f;
        p.startSpeed = new FloatRange(2.5f, 5f);
        p.startLifetime = new FloatRange(0.5f, 0.9f);
        p.startSize = new FloatRange(0.05f, 0.13f);
        p.SetStartColorRange(BloodBright, BloodDark);
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.75f);
        p.sizeOverLifetimeEnd = 0.5f;
        p.gravityModifier = 1.2f;
        go.SetActive(false);
        return go.transform;
    }

    public static LevelFormatException Refuse(LevelObjectPlacement p, LevelBuildContext context, string problem) =>
        new(context.Level.FileName, p.Line, 0, $"{p.Template}: {problem}");
}
