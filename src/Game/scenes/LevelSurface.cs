namespace Kage.Game;

// How the ninja takes a stretch of terrain outline, by its outward normal: he stands on ground (flat tops and
// 45° slopes), grips walls, and stops rising under ceilings.
public enum LevelSurface
{
    Ground,
    Wall,
    Ceiling,
}
