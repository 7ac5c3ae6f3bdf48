using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the smoothed frame rate.</summary>
public sealed class ShowFps : Behaviour
{
    /// <summary>The frame-rate label.</summary>
    public Text? fpsText;
    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime;

    int shown = -1;

    protected override void Update()
    {
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        if (fpsText == null || deltaTime <= 0f) return;
        var fps = (int)MathF.Ceiling(1f / deltaTime);
        // Only a new number makes a new string.
        if (fps == shown) return;
        shown = fps;
        fpsText.Content = fps.ToString(CultureInfo.InvariantCulture);
    }
}
