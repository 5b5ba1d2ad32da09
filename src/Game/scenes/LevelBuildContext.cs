using Kage.Engine;

namespace Kage.Game;

// What a template's builder may use while a level scene is put together.
public sealed class LevelBuildContext
{
    public LevelBuildContext(Scene scene, LevelFile level)
    {
        Scene = scene;
        Level = level;
    }

    public Scene Scene { get; }
    public LevelFile Level { get; }
}
