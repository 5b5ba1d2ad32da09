namespace Kage.Game;

// One cell of a level's terrain grid (one world unit square).
public enum LevelTile : byte
{
    Empty,
    // The whole cell is ground.
    Solid,
    // A 45° slope rising to the right: ground below the diagonal from the bottom-left to the top-right corner.
    SlopeUpRight,
    // A 45° slope rising to the left: ground below the diagonal from the top-left to the bottom-right corner.
    SlopeUpLeft,
}
