namespace Kage.Engine;

/// <summary>
/// <see cref="World"/>: particles stay where they were emitted when the emitter moves. <see cref="Local"/>: particles
/// are carried along by the emitter's movement (its translation; they do not turn with it).
/// </summary>
public enum ParticleSimulationSpace { World, Local }
