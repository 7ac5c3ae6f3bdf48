using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Flashes an image between invisible and its full colour, as the out-of-time warning; it can be frozen full or reset to invisible.</summary>
public sealed class PulseColor : Behaviour
{
    /// <summary>The image's colour as set in content.</summary>
    public Color defaultColor;
    /// <summary>The colour, invisible.</summary>
    public Color alphaColor;
    /// <summary>The colour, fully opaque.</summary>
    public Color alphaFullColor;
    /// <summary>The colour shown in the last pulse frame.</summary>
    public Color lerpedColor;
    /// <summary>The pulse runs.</summary>
    public bool startLerp;
    /// <summary>Pulses per second, roughly.</summary>
    public float speed = 1f;

    Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image == null) return;
        var c = image.Color;
        defaultColor = new Color(c.R, c.G, c.B);
        alphaFullColor = new Color(c.R, c.G, c.B, 1f);
        alphaColor = new Color(c.R, c.G, c.B, 0f);
        image.Color = alphaColor;
    }

    protected override void Update()
    {
        if (!startLerp || image == null) return;
        lerpedColor = Color.Lerp(alphaColor, alphaFullColor, Mathf.PingPong(Time.SinceStart * speed, 1f));
        image.Color = lerpedColor;
    }

    /// <summary>Starts pulsing at <paramref name="_speed"/>.</summary>
    public void StartAnimColor(float _speed)
    {
        speed = _speed;
        startLerp = true;
    }

    /// <summary>Back to invisible; the pulse, still on, stays at invisible.</summary>
    public void ResetColor()
    {
        if (image != null) image.Color = alphaColor;
        speed = 0f;
    }

    /// <summary>Stops the pulse at the full colour.</summary>
    public void FreezeToFull()
    {
        startLerp = false;
        if (image != null) image.Color = alphaFullColor;
    }
}
