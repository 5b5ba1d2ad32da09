using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

public static partial class NinjaArt
{
    private const float GalleryColumn = 2.2f, GalleryRow = 2.6f;

    /// <summary>
    /// Lays out every pose frame of the ninja in the active scene, one row per animator state (labelled), frames
    /// left to right from <paramref name="origin"/>, rows going down; the running trail closes the last row.
    /// Returns the size of the area used.
    /// </summary>
    public static Vector2 AddToGallery(Vector2 origin)
    {
        Preload();
        int row = 0, widest = 0;
        var section = new GameObject("Gallery: ninja");
        section.transform.position = origin;
        foreach (var state in States)
        {
            var frames = FramesOf(state)!;
            var y = -row * GalleryRow;
            Label(section, state, new Vector2(-1.6f, y));
            for (int i = 0; i < frames.Length; i++)
                Show(section, $"{state} {i}", frames[i], new Vector2(i * GalleryColumn, y));
            widest = Math.Max(widest, frames.Length);
            row++;
        }
        Label(section, "trail", new Vector2(-1.6f, -row * GalleryRow));
        Show(section, "trail", Trail, new Vector2(GalleryColumn, -row * GalleryRow));
        Show(section, "trail runner", FrameAt(NinjaAnimation.Run, 0.25f)!, new Vector2(GalleryColumn, -row * GalleryRow));
        row++;
        return new Vector2(widest * GalleryColumn + 1.6f, row * GalleryRow);
    }

    private static void Show(GameObject section, string name, Sprite sprite, Vector2 at)
    {
        var go = GameObject.CreateChild(section, name);
        go.transform.localPosition = at;
        go.AddComponent<SpriteRenderer>().sprite = sprite;
    }

    private static void Label(GameObject section, string text, Vector2 at)
    {
        var go = GameObject.CreateChild(section, "label " + text);
        go.transform.localPosition = at;
        var label = go.AddComponent<TextMesh>();
        label.text = text;
        label.characterSize = 0.22f;
        label.anchor = TextAnchor.MiddleRight;
    }
}
