namespace Vantra.Engine;

/// <summary>Which space particle positions live in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
    /// <summary>Particles move with the emitter; positions are in its space.</summary>
    Local,
}
