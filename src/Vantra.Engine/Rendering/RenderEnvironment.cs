using System.Numerics;

namespace Vantra.Engine;

/// <summary>Scene-wide look: ambient light, sky gradient and fog. Content sets it when building a scene.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Ambient light from above.</summary>
    public Color AmbientSky { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>Ambient light from below.</summary>
    public Color AmbientGround { get; set; } = new(0.3f, 0.27f, 0.25f);

    /// <summary>Top of the background gradient; null draws the camera's clear colour.</summary>
    public Color? SkyTop { get; set; } = new(0.33f, 0.55f, 0.86f);

    /// <summary>Bottom of the background gradient.</summary>
    public Color SkyHorizon { get; set; } = new(0.82f, 0.9f, 0.97f);

    public Color FogColor { get; set; } = new(0.82f, 0.9f, 0.97f);

    /// <summary>Exponential-squared fog density (0 for none).</summary>
    public float FogDensity { get; set; } = 0.008f;

    /// <summary>Direction the key light shines along when the scene has no directional light.</summary>
    public Vector3 DefaultLightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    /// <summary>Darkness of the blob shadows under shadow-casting renderers (0 none, 1 black).</summary>
    public float ShadowStrength { get; set; } = 0.35f;

    /// <summary>Resets every value to the default look.</summary>
    public void Reset()
    {
        var d = new RenderEnvironment();
        AmbientSky = d.AmbientSky;
        AmbientGround = d.AmbientGround;
        SkyTop = d.SkyTop;
        SkyHorizon = d.SkyHorizon;
        FogColor = d.FogColor;
        FogDensity = d.FogDensity;
        DefaultLightDirection = d.DefaultLightDirection;
        ShadowStrength = d.ShadowStrength;
    }
}
