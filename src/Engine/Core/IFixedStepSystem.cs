namespace Kage.Engine;

/// <summary>A system run in every fixed step after every <c>FixedUpdate</c> (physics).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float fixedDeltaTime);
}
