namespace Kage.Game;

// What one normal shuriken hit did to an enemy.
public enum HitOutcome
{
    Wounded,
    Lethal,
    Critical,
}
