namespace Vantra.Engine;

/// <summary>How the host draws each particle.</summary>
public enum ParticleShape
{
    /// <summary>A square facing the camera.</summary>
    Billboard,
    /// <summary>A small rotating cube (shards, drops).</summary>
    Cube,
    /// <summary>A small rotating flat square, seen from both sides (confetti paper).</summary>
    Flake,
}
