namespace Kage.Game;

// Which side of the level bounds a value from above: none, its width or its height (the grid's columns or rows).
public enum LevelExtent
{
    None,
    Width,
    Height,
}
