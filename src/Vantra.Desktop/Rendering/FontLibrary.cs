using System.Diagnostics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// The UI fonts: a regular and a bold TrueType face found through fontconfig, rasterised at a large
/// size and scaled down when drawn; the built-in font when none is found.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    const int BaseSize = 64;
    readonly bool loadedRegular, loadedBold;

    public FontLibrary(Action<string> log)
    {
        var codepoints = Codepoints();
        (Regular, loadedRegular) = Load(FindFontFile("sans-serif"), codepoints, log);
        (Bold, loadedBold) = Load(FindFontFile("sans-serif:bold"), codepoints, log);
        if (!loadedBold) (Bold, loadedBold) = (Regular, false);
    }

    public Font Regular { get; }
    public Font Bold { get; }

    // Latin-1 plus a few symbols the interface uses; text fields accept the same set.
    static int[] Codepoints() => Vantra.Engine.GlyphSet.Codepoints();

    static (Font, bool) Load(string? path, int[] codepoints, Action<string> log)
    {
        if (path != null && File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
        }
        log($"Font not found ({path ?? "no fontconfig match"}); using the built-in font");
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
