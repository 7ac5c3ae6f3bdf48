using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// A scene's sky, fog, ambient light and key light, declared once per scene and applied when it is
/// built. The key light is a directional light turned by <see cref="LightEuler"/>.
/// </summary>
public sealed record SceneLook(
    Color SkyTop, Color SkyHorizon, Color Fog, float FogDensity, Color AmbientSky, Color AmbientGround,
    Vector3 LightEuler, Color LightColor, float LightIntensity, float ShadowStrength = 0.35f, string LightName = "Sun")
{
    /// <summary>Sets the world's environment and creates the key light, which is returned for any extras.</summary>
    public Light Apply()
    {
        var env = World.Current.Rendering.Environment;
        env.Reset();
        env.SkyTop = SkyTop;
        env.SkyHorizon = SkyHorizon;
        env.FogColor = Fog;
        env.FogDensity = FogDensity;
        env.AmbientSky = AmbientSky;
        env.AmbientGround = AmbientGround;
        env.ShadowStrength = ShadowStrength;

        var go = new GameObject(LightName);
        go.Transform.Rotation = Mathf.Euler(LightEuler);
        var light = go.AddComponent<Light>();
        light.Color = LightColor;
        light.Intensity = LightIntensity;
        return light;
    }
}
