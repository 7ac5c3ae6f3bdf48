using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Flashes an image between invisible and its own colour at full opacity: the out-of-time warning.</summary>
public sealed class PulseColor : Behaviour
{
    /// <summary>The image's colour when the component started.</summary>
    public Color defaultColor;
    /// <summary>That colour, fully transparent.</summary>
    public Color alphaColor;
    /// <summary>That colour, fully opaque.</summary>
    public Color alphaFullColor;
    /// <summary>The colour shown last.</summary>
    public Color lerpedColor;
    /// <summary>True while flashing.</summary>
    public bool startLerp;
    /// <summary>Rate of the flash in game time.</summary>
    public float speed = 1f;

    Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image == null) return;
        defaultColor = image.Color;
        alphaFullColor = defaultColor.WithAlpha(1f);
        alphaColor = defaultColor.WithAlpha(0f);
        Show(alphaColor);
    }

    protected override void Update()
    {
        if (startLerp) Show(Color.Lerp(alphaColor, alphaFullColor, Mathf.PingPong(Time.SinceStart * speed, 1f)));
    }

    /// <summary>Starts flashing at <paramref name="_speed"/>.</summary>
    public void StartAnimColor(float _speed)
    {
        speed = _speed;
        startLerp = true;
    }

    /// <summary>Invisible again; a flash still on stays invisible because its speed is 0.</summary>
    public void ResetColor()
    {
        Show(alphaColor);
        speed = 0f;
    }

    /// <summary>Stops flashing, fully shown.</summary>
    public void FreezeToFull()
    {
        startLerp = false;
        Show(alphaFullColor);
    }

    void Show(Color c)
    {
        lerpedColor = c;
        if (image != null) image.Color = c;
    }
}
