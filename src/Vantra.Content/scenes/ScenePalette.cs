using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Colours of scenes, materials and effects that more than one piece of content shares, so a prop and
/// its effect or its button stay the same colour. Interface colours live in <see cref="UiKit"/>.
/// </summary>
public static class ScenePalette
{
    /// <summary>Charcoal of bombs and shoes.</summary>
    public static readonly Color Charcoal = Color.FromHex(0x2A2A30);
    /// <summary>Gunmetal of guns.</summary>
    public static readonly Color Gunmetal = Color.FromHex(0x2B2B30);
    /// <summary>Slate of concrete and rifle scopes.</summary>
    public static readonly Color Slate = Color.FromHex(0x4A4F66);
    /// <summary>Grape of the back walls.</summary>
    public static readonly Color Grape = Color.FromHex(0x6A4C93);
    /// <summary>Warm white of lamp bulbs and keys.</summary>
    public static readonly Color LampLight = Color.FromHex(0xFFE08A);
    /// <summary>The glow around lamp bulbs and keys.</summary>
    public static readonly Color LampGlow = Color.FromHex(0xFFC850);
    /// <summary>Hot yellow of bullets and coin sparkles.</summary>
    public static readonly Color Spark = Color.FromHex(0xFFD54A);
    /// <summary>Amber of a bullet's glow and of key sparkles.</summary>
    public static readonly Color Amber = Color.FromHex(0xFF9F1C);
    /// <summary>Yellow of stun sparks and stars.</summary>
    public static readonly Color StunYellow = Color.FromHex(0xFFE45C);
    /// <summary>Blue of ground shocks.</summary>
    public static readonly Color ShockBlue = Color.FromHex(0x5CA8FF);
    /// <summary>Lavender of portals and the speed trail.</summary>
    public static readonly Color Lavender = Color.FromHex(0xB07CFF);
    /// <summary>Deep red of blood and the rope pit's glow.</summary>
    public static readonly Color Blood = Color.FromHex(0xB3122E);
    /// <summary>Light skin of contestants and the doll.</summary>
    public static readonly Color FairSkin = Color.FromHex(0xF2C9A0);
    /// <summary>Taupe of the sunset arena's floor.</summary>
    public static readonly Color Taupe = Color.FromHex(0x9A7B63);
    /// <summary>Seafoam of the sunset arena's walls.</summary>
    public static readonly Color Seafoam = Color.FromHex(0x5FB7A8);
    /// <summary>Apricot of the sunset arena's inner walls and of evening skies.</summary>
    public static readonly Color Apricot = Color.FromHex(0xF2A65A);
    /// <summary>Lagoon blue of the dusk arena's walls and the bedroom booth.</summary>
    public static readonly Color Lagoon = Color.FromHex(0x39B5E0);
    /// <summary>Wood of the race's crate.</summary>
    public static readonly Color Crate = Color.FromHex(0x9C6B3C);
    /// <summary>The race's cardboard box.</summary>
    public static readonly Color Cardboard = Color.FromHex(0xC8955A);
    /// <summary>The race's toy car.</summary>
    public static readonly Color CarRed = Color.FromHex(0xE8384F);
}
