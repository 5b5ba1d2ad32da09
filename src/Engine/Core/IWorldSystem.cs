namespace Kage.Engine;

/// <summary>A system created by <see cref="World.GetSystem{T}"/>; <see cref="Attach"/> runs once, right after creation.</summary>
public interface IWorldSystem
{
    void Attach(World world);
}
