using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// Scrolls the gallery's six scenery layers at their parallax rates, as if the camera travelled right, and
/// switches to the next world's sky every few seconds.
/// </summary>
public sealed class GalleryParallax : Behaviour
{
    /// <summary>The share of the camera's motion each layer is dragged along with (far to near), as the level camera does.</summary>
    public static readonly float[] Drag = { 0.8f, 0.7f, 0.5f, 0.4f, 0.3f, 0.15f };

    /// <summary>Two tiles per layer, side by side: [layer * 2], [layer * 2 + 1].</summary>
    public SpriteRenderer[] tiles = Array.Empty<SpriteRenderer>();
    public TextMesh? title;
    public float speed = 1.2f;
    public float secondsPerWorld = 6f;
    public float left = -10f * Camera.Aspect * 0.5f;
    public float bottom = -5f;

    private float _travel;
    private int _world = -1;

    /// <summary>Index in <see cref="WorldPalette.All"/> of the world shown now (-1 before the first frame).</summary>
    public int currentWorld => _world;

    protected override void Start() => ShowWorld(0);

    protected override void Update()
    {
        _travel += speed * Time.deltaTime;
        int world = (int)(Time.time / secondsPerWorld) % WorldPalette.All.Length;
        if (world != _world) ShowWorld(world);
        for (int layer = 0; layer < Backgrounds.LayerCount && layer * 2 + 1 < tiles.Length; layer++)
        {
            // What the eye sees is the part of the camera's motion the layer does not follow.
            // The sky stays put with its sun or moon a little right of centre; the scenery drifts in front of it.
            const float w = Backgrounds.DefaultWidth;
            float shift = layer == 0 ? left + w * Backgrounds.CelestialFraction - 3f : _travel * (1f - Drag[layer]);
            shift = (shift % w + w) % w; // the two tiles then always cover the view
            tiles[layer * 2].transform.position = new Vector2(left - shift, bottom);
            tiles[layer * 2 + 1].transform.position = new Vector2(left - shift + Backgrounds.DefaultWidth, bottom);
        }
    }

    private void ShowWorld(int index)
    {
        _world = index;
        var palette = WorldPalette.All[index];
        for (int layer = 0; layer < Backgrounds.LayerCount && layer * 2 + 1 < tiles.Length; layer++)
        {
            string name = Backgrounds.ResourceName(palette, layer);
            tiles[layer * 2].spriteName = name;
            tiles[layer * 2 + 1].spriteName = name;
        }
        if (title != null) title.text = palette.Title;
    }
}
