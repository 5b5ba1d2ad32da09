namespace Kage.Game;

// A component whose object takes its own fall out of the level (below the level's bottom, see LevelBounds)
// instead of being destroyed: pooled objects go back to their pool, the ninja's one corpse hides.
public interface IFallsOutOfLevel
{
    void FellOutOfLevel();
}
