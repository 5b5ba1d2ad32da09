using Kage.Engine;

namespace Kage.Game;

// What a template's builder may use while a level scene is put together.
public sealed class LevelBuildContext
{
    public LevelBuildContext(Scene scene, LevelFile level, LevelBounds bounds)
    {
        Scene = scene;
        Level = level;
        Bounds = bounds;
    }

    public Scene Scene { get; }
    public LevelFile Level { get; }
    // The level's walls and floor: what falls below the bottom is caught there (see LevelBounds).
    public LevelBounds Bounds { get; }
}
