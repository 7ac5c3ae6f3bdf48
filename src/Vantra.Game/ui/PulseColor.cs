using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Flashes an image between invisible and its full colour (the out-of-time flash).</summary>
public sealed class PulseColor : Behaviour
{
    /// <summary>The image's colour when it started.</summary>
    public Color defaultColor;
    /// <summary>The colour, invisible.</summary>
    public Color alphaColor;
    /// <summary>The colour, fully opaque.</summary>
    public Color alphaFullColor;
    /// <summary>The colour shown last.</summary>
    public Color lerpedColor;
    /// <summary>True while flashing.</summary>
    public bool startLerp;
    /// <summary>Flashes per second of game time, roughly.</summary>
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
        Show(alphaColor);
    }

    protected override void Update()
    {
        if (!startLerp) return;
        // Never more than three flashes a second (one flash is a full ping-pong).
        Show(Color.Lerp(alphaColor, alphaFullColor, Mathf.PingPong(Time.SinceStart * MathF.Min(speed, 6f), 1f)));
    }

    void Show(Color c)
    {
        lerpedColor = c;
        if (image != null) image.Color = c;
    }

    /// <summary>Starts flashing at <paramref name="_speed"/>.</summary>
    public void StartAnimColor(float _speed)
    {
        speed = _speed;
        startLerp = true;
    }

    /// <summary>Back to invisible; with the speed at 0 a flash still running stays invisible.</summary>
    public void ResetColor()
    {
        Show(alphaColor);
        speed = 0f;
    }

    /// <summary>Stops flashing at full colour.</summary>
    public void FreezeToFull()
    {
        startLerp = false;
        Show(alphaFullColor);
    }
}
