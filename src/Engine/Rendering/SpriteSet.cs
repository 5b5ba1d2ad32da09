using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The drawings a scene can show, each with the largest world scale it is drawn at (so that its raster is made at
/// the resolution it needs), gathered by <see cref="SceneSprites.Collect"/> while a scene loads.
/// </summary>
public sealed class SpriteSet
{
    private readonly Dictionary<Sprite, float> _scales = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _order = new();

    /// <summary>The world scale that <see cref="Add(Sprite?)"/> uses: that of the component being collected.</summary>
    public float CurrentScale { get; set; } = 1f;

    public int Count => _order.Count;

    /// <summary>The drawings in the order they were first added.</summary>
    public IReadOnlyList<Sprite> Sprites => _order;

    /// <summary>The largest world scale <paramref name="sprite"/> was added with (0 when it was not added).</summary>
    public float ScaleOf(Sprite sprite) => _scales.TryGetValue(sprite, out float s) ? s : 0f;

    public bool Contains(Sprite sprite) => _scales.ContainsKey(sprite);

    /// <summary>Adds a drawing shown at the collected component's scale; null is ignored.</summary>
    public void Add(Sprite? sprite) => Add(sprite, CurrentScale);

    /// <summary>Adds a drawing shown at <paramref name="worldScale"/> times its own size; null is ignored.</summary>
    public void Add(Sprite? sprite, float worldScale)
    {
        if (sprite == null) return;
        worldScale = float.IsFinite(worldScale) && worldScale > 0f ? worldScale : 1f;
        ref float slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_scales, sprite, out bool exists);
        if (!exists) _order.Add(sprite);
        if (worldScale > slot) slot = worldScale;
    }

    public void AddRange(IEnumerable<Sprite?>? sprites)
    {
        if (sprites == null) return;
        foreach (var s in sprites) Add(s);
    }

    /// <summary>Tessellates every drawing not tessellated yet, spread over the machine's cores.</summary>
    public void Tessellate() => Parallel.ForEach(_order, s => _ = s.mesh);

    /// <summary>The larger of the two axis scales of a transform, ignoring mirroring.</summary>
    public static float ScaleOf(Transform t)
    {
        Vector2 s = t.lossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
