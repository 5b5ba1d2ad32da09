/*
 * Lays out a heading and a row of icons once, on a dark strip measured from the screen's bottom
 * left corner.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>The menus' own drawings in a strip between the characters and the skies: stars, lock, ring, arrows and screen signs.</summary>
public static class GalleryMenuArt
{
    public static void Build()
    {
        var canvas = UiKit.CanvasRoot("MenuArt", 0);
        var strip = UiKit.Node(canvas, "Strip", UiKit.BottomLeft, new Vector2(28f, 136f), new Vector2(770f, 44f), UiKit.BottomLeft);
        UiKit.Shape(strip, Color.FromHex("#0a0a10a0"), 12f);
        // With its pivot on the left, the heading's 14 is measured to its left edge.
        UiKit.Label(strip, "Heading", UiKit.Left, new Vector2(14f, 0f), new Vector2(120f, 30f), "Menu art", 17f, Color.FromHex("#ffd27a"), TextAnchor.MiddleLeft, outlined: false)
            .GetComponent<UIRect>()!.pivot = UiKit.Left;
        var icons = new object[] { MenuArt.Star, MenuArt.Lock, MenuArt.Ring, MenuArt.Play, MenuArt.Back, MenuArt.ArrowLeft, MenuArt.ArrowRight, MenuArt.Gear, MenuArt.Cart, MenuArt.Tree, MenuArt.Quit };
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = UiKit.Icon(strip, "Icon" + i, icons[i], UiKit.Left, new Vector2(150f + i * 56f, 0f), 32f);
            // Compared by reference, so the gold tint relies on MenuArt.Star giving the same
            // object both times. The last icon sits at 710 of the strip's 770.
            if (icons[i] == MenuArt.Star) icon.color = MenuArt.Gold;
        }
    }
}
