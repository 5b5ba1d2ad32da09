/*
 * Builds the opening scene in code: the menu backdrop, an object carrying FirstScene with its two
 * sounds, and a canvas with the title and the bar. Build hands the finished slider to FirstScene
 * and does not move the bar itself after setting it to zero.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

/// <summary>The scene the game opens on: the title over the bamboo grove and the loading bar.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        OptionsScreen.ApplyStoredFullScreen();
        MenuBackdrop.Build(WorldPalette.Truc).speed = 0.6f;
        var root = new GameObject("FirstScene");
        var first = root.AddComponent<FirstScene>();
        first.click = MenuSounds.Source(root, "click", GameSounds.Click);
        first.themeMusic = MenuSounds.Source(root, "themeMusic", GameSounds.MenuTheme, loop: true);

        var canvas = CanvasRoot("LoadingCanvas", 10);
        var shade = Stretched(canvas, "Shade").AddComponent<Image>();
        shade.color = new Color(0f, 0.03f, 0.04f, 0.35f);
        shade.raycastTarget = false;
        MenuArt.Title(canvas, new Vector2(0f, 120f));

        var bar = Slider(canvas, "LoadingBar", Bottom, new Vector2(0f, 120f), new Vector2(640f, 28f), CoinGold);
        // The bar only shows progress: it takes no input, its handle is hidden, and the starting
        // zero raises no change event.
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);
        bar.SetValueWithoutNotify(0f);
        first.slider = bar;
        Label(canvas, "Loading", Bottom, new Vector2(0f, 150f), new Vector2(640f, 40f), "Loading...", 28f, SoftText);
    }
}
