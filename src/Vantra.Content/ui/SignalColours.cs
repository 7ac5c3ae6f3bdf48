using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// The colours that carry a meaning (go and stop, safe and danger), from the player's palette. The
/// colour-safe set pairs a light blue with a dark vermilion, which stay apart in hue and in lightness
/// for red-green colour blindness; the standard set is the game's own green and red.
/// </summary>
public static class SignalColours
{
    public static readonly Color StandardGo = Color.FromHex(0x2ED573);
    public static readonly Color StandardStop = Color.FromHex(0xFF2D3C);
    public static readonly Color SafeGo = Color.FromHex(0x56B4FF);
    public static readonly Color SafeStop = Color.FromHex(0xD54A00);

    /// <summary>True while the player chose the colour-safe palette.</summary>
    public static bool Safe => World.CurrentOrNull?.Services.Palette.ColourSafe ?? false;

    /// <summary>Go, safe, inside the good zone.</summary>
    public static Color Go => Safe ? SafeGo : StandardGo;

    /// <summary>Stop, danger, outside the good zone.</summary>
    public static Color Stop => Safe ? SafeStop : StandardStop;

    /// <summary>The rich-text hex of <paramref name="c"/>, "#RRGGBB".</summary>
    public static string Hex(Color c) =>
        "#" + ((int)MathF.Round(c.R * 255f)).ToString("X2") + ((int)MathF.Round(c.G * 255f)).ToString("X2") + ((int)MathF.Round(c.B * 255f)).ToString("X2");
}
