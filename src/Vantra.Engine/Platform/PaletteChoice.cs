namespace Vantra.Engine;

/// <summary>
/// The player's palette: the game's own colours, or a set told apart with red-green colour
/// blindness. The host keeps it with its desktop settings, never in the save file.
/// </summary>
public sealed class PaletteChoice
{
    bool colourSafe;

    /// <summary>Raised after the choice changes (the host saves then).</summary>
    public event Action? Changed;

    /// <summary>True for the colour-safe palette; false (the default) is the game's own look.</summary>
    public bool ColourSafe
    {
        get => colourSafe;
        set
        {
            if (colourSafe == value) return;
            colourSafe = value;
            Changed?.Invoke();
        }
    }
}
