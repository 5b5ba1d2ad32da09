/*
 * Builds the spiked log's sprite on first access and hands the same instance to later callers.
 * Shapes are laid back to front around the origin, so the spikes go in first and the log then
 * covers their bases.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The shuttle's load: a log on a sledge runner bristling with iron spikes, centred on its origin.
public static class ShuttleArt
{
    public static readonly Vector2 Size = new(1.4f, 0.7f);

    private static readonly Color Log = Color.FromHex("#3a2616");
    private static readonly Color Ring = Color.FromHex("#6b4a2c");
    private static readonly Color Iron = Color.FromHex("#1a1c22");
    private static readonly Color Edge = Color.FromHex("#b8c2d4");

    private static Sprite? _sprite;

    public static Sprite Sprite
    {
        get
        {
            if (_sprite != null) return _sprite;
            var b = new SpriteBuilder("shuttle");
            float hw = Size.X / 2f;
            for (int i = 0; i < 7; i++)
            {
                // Spreads seven spike centres evenly with a 0.1 margin at both ends: i = 0 gives
                // -0.6, i = 3 gives 0, i = 6 gives 0.6.
                float x = -hw + 0.1f + (Size.X - 0.2f) * i / 6f;
                b.Polygon(Iron, new Vector2(x - 0.07f, 0.1f), new Vector2(x + 0.07f, 0.1f), new Vector2(x, 0.35f));
                b.Line(new Vector2(x, 0.12f), new Vector2(x, 0.32f), 0.012f, Edge.WithAlpha(0.6f));
            }
            b.Capsule(new Vector2(-hw + 0.2f, 0f), new Vector2(hw - 0.2f, 0f), 0.2f, Log);
            b.Ellipse(new Vector2(hw - 0.2f, 0f), new Vector2(0.1f, 0.18f), Ring);
            b.RoundedRect(new Vector2(0f, -0.27f), new Vector2(Size.X, 0.1f), 0.04f, Iron);
            _sprite = b.Build(Vector2.Zero);
            // Reading the mesh here makes its building part of this first access.
            _ = _sprite.mesh;
            return _sprite;
        }
    }
}
