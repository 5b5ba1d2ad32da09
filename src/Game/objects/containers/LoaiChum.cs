namespace Kage.Game;

// What a crate or a jar holds.
public enum LoaiChum
{
    Tien = 0,
    Enemy = 1,
    Bonus = 2,
    PhiTieu = 3,
    Special = 4,
}
