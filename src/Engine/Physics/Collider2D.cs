namespace Kage.Engine;

/// <summary>Base of every 2D collider. (Filled in by the physics layer.)</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool isTrigger;
}
