using System.Numerics;

namespace Vantra.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Euler rotation in degrees (used by cube particles).</summary>
    public Vector3 Rotation;
    /// <summary>Spin in degrees per second.</summary>
    public Vector3 AngularVelocity;
    public float StartSize;
    /// <summary>Current edge length in world units.</summary>
    public float Size;
    public Color StartColor;
    /// <summary>Current colour.</summary>
    public Color Color;
    /// <summary>Total lifetime in seconds.</summary>
    public float Lifetime;
    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Fraction of the lifetime lived, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Mathf.Clamp01(Age / Lifetime) : 1f;
}
