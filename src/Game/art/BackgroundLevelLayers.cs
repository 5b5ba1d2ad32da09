using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The six parallax background layers of a level: one root per layer, far (the sky) to near, each holding enough
// tiles of the world's scenery side by side to cover the view over the whole level at its parallax share.
public static class BackgroundLevelLayers
{
    private static readonly Dictionary<(string, int, float), Sprite> Cache = new();

    public static GameObject[] Build(WorldPalette palette, Vector2 cameraStart, float cameraSize, float levelWidth)
    {
        float viewHeight = 2f * cameraSize;
        float viewWidth = viewHeight * Camera.Aspect;
        // One tile spans two views, as the registered layers do.
        float tileWidth = 2f * viewWidth;
        float margin = viewWidth * 0.5f;
        var roots = new GameObject[Backgrounds.LayerCount];
        for (int i = 0; i < roots.Length; i++)
        {
            float share = CameraFollowTarget.LayerShares[i];
            var root = new GameObject("Background" + i);
            // The root is where it would be with the camera at x = 0; the camera drags it by its share from there.
            root.transform.position = new Vector2(-viewWidth * 0.5f - margin + share * cameraStart.X, cameraStart.Y - cameraSize);
            var sprite = Tile(palette, i, tileWidth, viewHeight);
            // The camera runs over 0..levelWidth; a layer slides by (1 - share) of that under the view.
            int tiles = (int)MathF.Ceiling(((1f - share) * levelWidth + viewWidth + 2f * margin) / tileWidth);
            for (int t = 0; t < tiles; t++)
            {
                var tile = GameObject.CreateChild(root, "Tile" + t);
                tile.transform.localPosition = new Vector2(t * tileWidth, 0f);
                var r = tile.AddComponent<SpriteRenderer>();
                r.sprite = sprite;
                DrawOrder.Apply(r, DrawOrder.BackgroundLayer, DrawOrder.Parallax + i);
            }
            roots[i] = root;
        }
        return roots;
    }

    private static Sprite Tile(WorldPalette palette, int layer, float width, float height)
    {
        lock (Cache)
        {
            var key = (palette.Name, layer, height);
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = Backgrounds.Layer(palette, layer, width, height);
            return s;
        }
    }
}
