using System.Diagnostics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// The UI fonts: a regular and a bold TrueType face found through fontconfig, rasterised at a large
/// size and scaled down when drawn; the built-in font when none is found. Finding and rasterising
/// run on worker threads from <see cref="Prefetch"/> on, while the window opens; only the atlas
/// upload waits for the window.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    const int BaseSize = 64;
    const int Padding = 4;
    static readonly object gate = new();
    static Task<Rasterised?>? regularTask, boldTask;
    readonly bool loadedRegular, loadedBold;

    /// <summary>Glyphs and their packed atlas, made off the main thread; raylib owns the memory.</summary>
    sealed class Rasterised
    {
        public required string Path;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Image Atlas;
    }

    /// <summary>Starts finding and rasterising both faces (once per process); safe before the window exists.</summary>
    public static void Prefetch()
    {
        lock (gate)
        {
            regularTask ??= Task.Run(() => Rasterise("sans-serif"));
            boldTask ??= Task.Run(() => Rasterise("sans-serif:bold"));
        }
    }

    public FontLibrary(Action<string> log)
    {
        Prefetch();
        Task<Rasterised?> regular, bold;
        lock (gate)
        {
            (regular, bold) = (regularTask!, boldTask!);
            // The glyphs belong to the fonts made here; another library rasterises afresh.
            regularTask = boldTask = null;
        }
        (Regular, loadedRegular) = Upload(regular.Result, "sans-serif", log);
        (Bold, loadedBold) = Upload(bold.Result, "sans-serif:bold", log);
        if (!loadedBold) (Bold, loadedBold) = (Regular, false);
        RegularReach = ReachOf(Regular);
        BoldReach = ReachOf(Bold);
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>How far a glyph's quad can reach past its pen position, as fractions of the drawn size.</summary>
    /// <param name="Left">Furthest left of the pen (negative or 0).</param>
    /// <param name="Top">Furthest above the line's top (negative or 0).</param>
    /// <param name="Right">Furthest right of the pen's next position (0 or more).</param>
    /// <param name="Bottom">Furthest below the line's top.</param>
    internal readonly record struct Reach(float Left, float Top, float Right, float Bottom);

    public Reach RegularReach { get; }
    public Reach BoldReach { get; }

    // Raylib places glyph i at pen + offset - padding, (rec + 2 padding) wide and high, then moves the pen by its advance.
    static Reach ReachOf(Font font)
    {
        float size = font.BaseSize > 0 ? font.BaseSize : 1f;
        float left = 0f, top = 0f, right = 0f, bottom = size;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = g.AdvanceX != 0 ? g.AdvanceX : rec.Width;
            left = MathF.Min(left, g.OffsetX - font.GlyphPadding);
            top = MathF.Min(top, g.OffsetY - font.GlyphPadding);
            right = MathF.Max(right, g.OffsetX + rec.Width + font.GlyphPadding - advance);
            bottom = MathF.Max(bottom, g.OffsetY + rec.Height + font.GlyphPadding);
        }
        return new Reach(left / size, top / size, right / size, bottom / size);
    }

    // Latin-1 plus a few symbols the interface uses; text fields accept the same set.
    static int[] Codepoints() => Vantra.Engine.GlyphSet.Codepoints();

    static Rasterised? Rasterise(string pattern)
    {
        var path = FindFontFile(pattern);
        if (path == null || !File.Exists(path)) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // Mipmaps made here rather than by the GPU, which on a software renderer stalls the start.
        Raylib.ImageMipmaps(ref atlas);
        return new Rasterised { Path = path, Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Atlas = atlas };
    }

    static (Font, bool) Upload(Rasterised? r, string pattern, Action<string> log)
    {
        if (r != null && r.Atlas.Data != null)
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = r.Count,
                GlyphPadding = Padding,
                Glyphs = r.Glyphs,
                Recs = r.Recs,
                Texture = Raylib.LoadTextureFromImage(r.Atlas),
            };
            Raylib.UnloadImage(r.Atlas);
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
            Raylib.UnloadFont(font);
        }
        log($"Font not found ({r?.Path ?? "no fontconfig match for " + pattern}); using the built-in font");
        return (Raylib.GetFontDefault(), false);
    }

    /// <summary>Asks fontconfig for the file of a pattern; fixed arguments, no shell.</summary>
    internal static string? FindFontFile(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return output.Length > 0 ? output : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (loadedRegular) Raylib.UnloadFont(Regular);
        if (loadedBold) Raylib.UnloadFont(Bold);
    }
}
