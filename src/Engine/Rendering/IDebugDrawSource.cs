namespace Kage.Engine;

/// <summary>Something that can outline itself for debugging (colliders, ray casts); registered with <see cref="RenderRegistry.AddDebugSource"/>.</summary>
public interface IDebugDrawSource
{
    void DrawDebug(IDebugDraw draw);
}
