using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Gauges how full a particle system is: a slider and an image coloured along a gradient.</summary>
public sealed class ParticleCountSlider : Behaviour
{
    /// <summary>The particle system measured.</summary>
    public ParticleSystem? system_;
    /// <summary>Gradient keys, evenly spaced from empty (first) to full (last).</summary>
    public Color[] gradient = Array.Empty<Color>();
    /// <summary>Image coloured by fullness.</summary>
    public Image? capacityImage;
    /// <summary>Slider showing fullness from 0 to 1.</summary>
    public Slider? slider;

    protected override void Update()
    {
        if (system_ == null) return;
        var f = system_.MaxParticles > 0 ? system_.ParticleCount / (float)system_.MaxParticles : 0f;
        if (slider != null) slider.Value = f;
        if (capacityImage != null && gradient.Length > 0) capacityImage.Color = Evaluate(gradient, f);
    }

    /// <summary>The colour at <paramref name="t"/> (0–1) of evenly spaced keys.</summary>
    public static Color Evaluate(Color[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        var x = Mathf.Clamp01(t) * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], x - i);
    }
}
