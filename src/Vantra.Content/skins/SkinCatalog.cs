/*
 * Holds the fixed table of contestant looks plus the separate guard look. A skin's number is its
 * position in Looks, and SkinPrices.BySkin is laid out by the same numbers, so adding, removing or
 * reordering a skin means changing both lists together.
 */
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>The nine skins, by skin number. The first two are owned from the start.</summary>
public static class SkinCatalog
{
    /// <summary>
    /// These tones must stay above Looks and Guard: static fields initialise in textual order, so a
    /// tone declared lower would still be the default colour when the looks copy it.
    /// </summary>
    static readonly Color Light = ScenePalette.FairSkin;
    static readonly Color Tan = Color.FromHex(0xC98E63);
    static readonly Color Snow = Color.FromHex(0xF4F4F4);
    static readonly Color Deep = Color.FromHex(0x8A5A3C);

    public static readonly IReadOnlyList<SkinLook> Looks = new SkinLook[]
    {
        new("Runner", Color.FromHex(0x2F9E77), Snow, Light, Accessory.NumberPatch),
        new("Sprinter", Color.FromHex(0x3C6FD9), Snow, Tan, Accessory.NumberPatch),
        new("Ninja", Color.FromHex(0x26262E), Color.FromHex(0xD8343A), Light, Accessory.Headband),
        new("Robot", Color.FromHex(0x9AA7B4), Color.FromHex(0x3BC8F0), Color.FromHex(0xC4CDD6), Accessory.Antenna),
        new("Chef", Color.FromHex(0xF7F5EF), Color.FromHex(0x2B63C9), Deep, Accessory.ChefHat),
        new("Pirate", Color.FromHex(0x2C3E78), Color.FromHex(0xE2B33C), Tan, Accessory.PirateHat),
        new("Astronaut", Color.FromHex(0xEDEFF4), Color.FromHex(0xF08A24), Light, Accessory.Helmet),
        new("Knight", Color.FromHex(0xB9C0C9), Color.FromHex(0x7B2BBF), Deep, Accessory.Plume),
        new("Clown", Color.FromHex(0xF6C83A), Color.FromHex(0xE8322F), Light, Accessory.ClownNose),
    };

    public static int Count => Looks.Count;

    /// <summary>The guards' look: never a skin a contestant wears, so guards stand out in every crowd.</summary>
    public static readonly SkinLook Guard = new("Guard", Color.FromHex(0xE0457B), Color.FromHex(0x1B1B22), Tan, Accessory.GuardMask);
}
