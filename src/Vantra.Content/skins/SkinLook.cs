namespace Vantra.Content;

using Vantra.Engine;

/// <summary>How one skin looks: suit, trim, skin tone and accessory.</summary>
public sealed record SkinLook(string Name, Color Suit, Color Trim, Color SkinTone, Accessory Accessory);
