using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// White drawings one unit across, centred on their pivot, for particles and markers: scale them to the wanted
/// size and tint them. Shared: each is built once.
/// </summary>
public static class UnitSprites
{
    private static Sprite? _circle, _softCircle, _square, _diamond, _triangle, _star, _streak;

    public static Sprite Circle => _circle ??= new SpriteBuilder("Unit/Circle").Circle(Vector2.Zero, 0.5f, Color.white).Build();

    /// <summary>A disc fading from white at the centre to clear at the rim (glows, puffs).</summary>
    public static Sprite SoftCircle => _softCircle ??= new SpriteBuilder("Unit/SoftCircle")
        .Circle(Vector2.Zero, 0.5f, Fill.Radial(Vector2.Zero, 0.5f,
            new GradientStop(0f, Color.white), new GradientStop(0.4f, new Color(1, 1, 1, 0.6f)), new GradientStop(1f, Color.white.WithAlpha(0f))))
        .Build();

    public static Sprite Square => _square ??= new SpriteBuilder("Unit/Square").Rect(Vector2.Zero, Vector2.One, Color.white).Build();

    public static Sprite Diamond => _diamond ??= new SpriteBuilder("Unit/Diamond")
        .Polygon(Color.white, new(0, -0.5f), new(0.5f, 0), new(0, 0.5f), new(-0.5f, 0)).Build();

    public static Sprite Triangle => _triangle ??= new SpriteBuilder("Unit/Triangle")
        .Polygon(Color.white, new(-0.5f, -0.433f), new(0.5f, -0.433f), new(0, 0.433f)).Build();

    public static Sprite Star => _star ??= BuildStar();

    /// <summary>A thin streak along x (sparks): one unit long, a fifth as thick.</summary>
    public static Sprite Streak => _streak ??= new SpriteBuilder("Unit/Streak")
        .Capsule(new Vector2(-0.4f, 0), new Vector2(0.4f, 0), 0.1f, Color.white).Build();

    private static Sprite BuildStar()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.5f : 0.2f;
            var (s, c) = MathF.SinCos(MathF.PI / 2 + i * MathF.PI / 5);
            pts[i] = new Vector2(c, s) * r;
        }
        return new SpriteBuilder("Unit/Star").Polygon(pts, Color.white).Build();
    }
}
