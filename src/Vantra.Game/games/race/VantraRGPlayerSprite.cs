using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The marker under the player; red while the doll's gaze touches the player.</summary>
public sealed class VantraRGPlayerSprite : Behaviour
{
    /// <summary>Sprite of the plain marker.</summary>
    public string? defaultSprite;

    /// <summary>Sprite of the marker while seen.</summary>
    public string? highlightedSprite;

    /// <summary>Colour of the plain marker.</summary>
    public Color defaultColor = Color.White;

    /// <summary>Colour of the marker while seen.</summary>
    public Color redColor = Color.Red;

    /// <summary>The image drawn; the one on this object unless content gives another.</summary>
    public Image? image;

    /// <summary>A flat marker drawn in the world: its material takes the colour when there is no image.</summary>
    public Renderer? markerRenderer;

    /// <summary>Swaps to the highlighted look when <paramref name="isRed"/>, else back to the default.</summary>
    public void SwapSprite(bool isRed)
    {
        image ??= GetComponent<Image>();
        var color = isRed ? redColor : defaultColor;
        if (image != null)
        {
            image.Sprite = isRed ? highlightedSprite : defaultSprite;
            image.Color = color;
            return;
        }
        markerRenderer ??= GetComponent<Renderer>();
        var m = markerRenderer?.Material;
        if (m != null) m.Color = color;
    }
}
