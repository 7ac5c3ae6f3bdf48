/*
 * Writes a 44-byte header and then the samples in one forward pass, so both size fields are worked
 * out from the sample count before any data goes out.
 */
namespace Vantra.Content;

/// <summary>Writes mono 16-bit PCM WAV files, for listening checks outside the game.</summary>
internal static class WaveFile
{
    public static void Write(string path, float[] samples, int rate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Clamping comes first because 1.5 would otherwise wrap to a negative value in the cast.
        foreach (var s in samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }
}
