namespace Vantra.Engine;

/// <summary>How the host draws each particle.</summary>
public enum ParticleShape
{
    /// <summary>A square facing the camera.</summary>
    Billboard,
    /// <summary>A small rotating cube (shards, confetti).</summary>
    Cube,
}
