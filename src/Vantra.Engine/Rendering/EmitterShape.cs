namespace Vantra.Engine;

/// <summary>Where particles are born and which way they start moving.</summary>
public enum EmitterShape
{
    /// <summary>Inside a sphere of the shape radius, moving outwards.</summary>
    Sphere,
    /// <summary>From a disc of the shape radius, moving along the object's forward (+Z) within the shape angle.</summary>
    Cone,
    /// <summary>Inside a box of the shape size, moving along the object's forward (+Z).</summary>
    Box,
}
