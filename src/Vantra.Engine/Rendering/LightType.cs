namespace Vantra.Engine;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward, like the sun.</summary>
    Directional,
    /// <summary>From a point in every direction, fading to zero at the range.</summary>
    Point,
    /// <summary>A cone along the light's forward.</summary>
    Spot,
}
