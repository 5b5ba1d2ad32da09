using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// One level button: a tile in the world's colour with its number, a lock while locked, its best scrolls as
// stars below and a glow while selected.
public static partial class MenuScene
{
    private static Transform Level(Ctx c, GameObject strip, WorldPalette palette, string scene, string caption, Vector2 at, float size, bool centreAnchor = false)
    {
        var go = Node(strip, scene, centreAnchor ? Centre : Left, at, new Vector2(size), Centre);
        var glow = Frame(Node(go, "QuangSang", Centre, Vector2.Zero, new Vector2(size + 22f), Centre), CoinGold, 5f);
        glow.SetActive(false);
        var face = Panel(go, palette.Layers[1], size * 0.28f, palette.Glow.WithAlpha(0.8f), 3f);
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        var look = go.AddComponent<LevelButtonLook>();
        look.face = face;
        look.open = palette.Layers[1];
        look.number = Label(Stretched(go, "Number"), caption, caption.Length > 2 ? 34f : 48f, TextWhite);
        var lockIcon = Icon(go, "IconLock", MenuArt.Lock, BottomRight, new Vector2(-size * 0.18f, size * 0.2f), size * 0.36f);
        look.stars = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            var star = Icon(go, "Star" + i, MenuArt.Star, Bottom, new Vector2((i - 1) * 28f, -16f), 26f);
            look.stars[i] = star;
        }
        // Where the stars of an open level go: a locked level has none to show.
        var soon = Label(go, "Soon", Bottom, new Vector2(0f, -16f), new Vector2(size + 40f, 26f), "soon", 20f, SoftText);
        soon.GetComponent<UIRect>()!.pivot = Centre;
        look.soon = soon;

        var level = go.AddComponent<LevelButton>();
        level.quangSang = glow.transform;
        level.iconLock = lockIcon.transform;
        level.mainScript = c.Menu.transform;
        button.onClick.AddListener(level.Sellect);
        return go.transform;
    }
}
