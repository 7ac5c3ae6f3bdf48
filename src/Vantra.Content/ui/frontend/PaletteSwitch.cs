using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The settings' colour-safe switch: shows the player's palette and flips it; scenes built after take the new colours.</summary>
public sealed class PaletteSwitch : Behaviour
{
    /// <summary>Shown while the colour-safe palette is on, and while it is off.</summary>
    public GameObject? On { get; set; }
    public GameObject? Off { get; set; }

    protected override void OnEnable() => Show();

    /// <summary>Turns the colour-safe palette off (<paramref name="off"/>) or on.</summary>
    public void Set(bool off)
    {
        SoundManager.instance?.PlayAudioSource(0);
        World.Current.Services.Palette.ColourSafe = !off;
        Show();
    }

    void Show()
    {
        var safe = World.Current.Services.Palette.ColourSafe;
        On?.SetActive(safe);
        Off?.SetActive(!safe);
    }
}
