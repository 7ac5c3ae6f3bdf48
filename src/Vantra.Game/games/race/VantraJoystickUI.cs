using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the joystick graphic in its own colours while touched and greys it out otherwise.</summary>
public sealed class VantraJoystickUI : Behaviour
{
    /// <summary>The joystick's base.</summary>
    public Image? bgJoystick;

    /// <summary>The joystick's knob.</summary>
    public Image? joystick;

    /// <summary>The base's own colour.</summary>
    public Color bgJoystickColorInit;

    /// <summary>The knob's own colour.</summary>
    public Color joystickColorInit;

    /// <summary>The colour both take while the joystick is not touched.</summary>
    public Color hidenColor = new(1f, 1f, 1f, 0.25f);

    // Captured on creation rather than start, so an early HideJoystick cannot be captured as the colour.
    /// <summary>Captures the images' own colours.</summary>
    protected override void Awake()
    {
        if (bgJoystick != null) bgJoystickColorInit = bgJoystick.Color;
        if (joystick != null) joystickColorInit = joystick.Color;
    }

    /// <summary>Restores the images' own colours.</summary>
    public void ShowJoystick()
    {
        if (bgJoystick != null) bgJoystick.Color = bgJoystickColorInit;
        if (joystick != null) joystick.Color = joystickColorInit;
    }

    /// <summary>Paints both images with the hidden colour.</summary>
    public void HideJoystick()
    {
        if (bgJoystick != null) bgJoystick.Color = hidenColor;
        if (joystick != null) joystick.Color = hidenColor;
    }
}
