namespace Kage.Engine;

/// <summary>
/// A component that shows drawings it does not hold in a field of its own (it picks them from a table, by
/// state or by name): it names them, so that they are rasterized while the scene loads instead of in the frame
/// they first appear. Drawings in fields of type <see cref="Sprite"/>, arrays or lists of them, and everything a
/// <see cref="SpriteRenderer"/> shows, are found without it.
/// </summary>
public interface ISpriteSource
{
    /// <summary>Adds every drawing this component may show (called at scene load, not per frame).</summary>
    void CollectSprites(SpriteSet set);
}
