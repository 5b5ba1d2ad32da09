using System.Globalization;
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

// No pick-up of a level is drawn over another one or over a crate or a jar: a coin half hidden behind a scroll,
// or one stuck on a crate, reads as a mistake and hides what it is. The coins of one row are the row's own business (its step), so only pick-ups of different
// lines are compared, each by the box its drawing covers.
public class PickupSpacingTests
{
    private static readonly Dictionary<string, PickupKind> Kinds = new(StringComparer.Ordinal)
    {
        ["Coin"] = PickupKind.Coin, ["CoinBag"] = PickupKind.CoinBag, ["DM"] = PickupKind.DM,
        ["Scroll"] = PickupKind.Scroll, ["Soul"] = PickupKind.Soul, ["Shield"] = PickupKind.Shield,
    };

    // The box each kind's drawing covers around its point, measured on the pick-up the game builds.
    private static readonly Lazy<Dictionary<PickupKind, Rect2D>> Boxes = new(() =>
    {
        World.Create();
        var boxes = new Dictionary<PickupKind, Rect2D>();
        foreach (var kind in Kinds.Values.Distinct())
        {
            var go = PickupTemplates.Create(kind, Vector2.Zero);
            var look = go.transform.Find("Look")!;
            var b = look.GetComponent<SpriteRenderer>()!.sprite!.bounds;
            var s = look.localScale;
            boxes[kind] = new Rect2D(b.min * s, b.max * s);
        }
        return boxes;
    });

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var path in LevelContent.LevelFiles(LevelRun.LevelsFolder)) data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_pickup_is_drawn_over_another_or_over_a_container(string file)
    {
        var level = LevelFileParser.Load(Path.Combine(LevelRun.LevelsFolder, file), LevelTemplates.Default, validate: false);
        var placed = new List<(Rect2D Box, string Name, int Line, Vector2 At)>();
        foreach (var o in level.Objects)
        {
            if (!Kinds.TryGetValue(o.Template, out var kind)) continue;
            int count = kind == PickupKind.Coin ? (int)o.Number("count") : 1;
            var step = kind == PickupKind.Coin ? o.Point("step") : Vector2.Zero;
            for (int i = 0; i < count; i++)
            {
                var at = o.Position + i * step;
                var box = Boxes.Value[kind];
                placed.Add((new Rect2D(box.min + at, box.max + at), o.Template, o.Line, at));
            }
        }
        // Crates and jars stand still until broken: a pick-up drawn on one looks stuck to it.
        foreach (var o in level.Objects)
        {
            if (o.Template is not ("Crate" or "Jar")) continue;
            var size = o.Template == "Jar" ? ContainerTemplates.JarSize : new Vector2(ContainerTemplates.CrateSize, ContainerTemplates.CrateSize);
            var feet = o.Position;
            placed.Add((new Rect2D(feet - new Vector2(size.X / 2f, 0f), feet + new Vector2(size.X / 2f, size.Y)), o.Template, o.Line, feet));
        }
        var clashes = new List<string>();
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
            {
                var (p, q) = (placed[a], placed[b]);
                if (p.Line == q.Line || !Overlap(p.Box, q.Box) || (!Kinds.ContainsKey(p.Name) && !Kinds.ContainsKey(q.Name))) continue;
                clashes.Add(string.Create(CultureInfo.InvariantCulture,
                    $"line {p.Line} {p.Name} at ({p.At.X:0.##}, {p.At.Y:0.##}) and line {q.Line} {q.Name} at ({q.At.X:0.##}, {q.At.Y:0.##})"));
            }
        Assert.True(clashes.Count == 0, $"{file}: pick-ups drawn over one another or over a crate or a jar: move the pick-up clear\n" + string.Join("\n", clashes));
    }

    [Fact]
    public void The_boxes_are_those_of_the_drawings()
    {
        // A scroll is drawn larger than a coin, and both sit on their point.
        var coin = Boxes.Value[PickupKind.Coin];
        var scroll = Boxes.Value[PickupKind.Scroll];
        Assert.True(scroll.width > coin.width && scroll.height > coin.height);
        Assert.True(coin.min.X < 0 && coin.max.X > 0 && coin.min.Y < 0 && coin.max.Y > 0);
    }

    private static bool Overlap(Rect2D a, Rect2D b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
