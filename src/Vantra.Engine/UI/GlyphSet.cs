namespace Vantra.Engine;

/// <summary>
/// The characters the interface's fonts are built with: printable Latin-1 and a few symbols. The host
/// rasterises exactly these, and text fields refuse the rest, so no typed character is drawn as a
/// missing glyph or split into half a character.
/// </summary>
public static class GlyphSet
{
    static readonly int[] Symbols = { 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2713, 0x2715, 0x20AC };

    /// <summary>True when <paramref name="codepoint"/> has a glyph in the interface's fonts.</summary>
    public static bool Contains(int codepoint) => codepoint is (>= 32 and < 127) or (>= 160 and < 256) || Array.IndexOf(Symbols, codepoint) >= 0;

    /// <summary>Every codepoint of the set, in ascending order.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        foreach (var s in Symbols) list.Add(s);
        list.Sort();
        return list.ToArray();
    }
}
