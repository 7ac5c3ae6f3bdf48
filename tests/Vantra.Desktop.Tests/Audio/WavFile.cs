/*
 * Loads a whole WAV file, asserts its fixed 44-byte header and folds the stereo samples to mono,
 * so a malformed file fails the calling test before its sound is examined.
 */
using System.Buffers.Binary;

namespace Vantra.Desktop.Tests.Audio;

/// <summary>Reads the 16-bit PCM stereo files the game writes, checking every header field on the way.</summary>
internal static class WavFile
{
    /// <summary>The file's samples as mono (left and right averaged), in [-1, 1].</summary>
    public static float[] ReadMono(string path, out int rate)
    {
        var bytes = File.ReadAllBytes(path);
        var h = bytes.AsSpan();
        Assert.True(h.Length >= 44, "no header");
        Assert.True(h[..4].SequenceEqual("RIFF"u8) && h[8..16].SequenceEqual("WAVEfmt "u8) && h[36..40].SequenceEqual("data"u8), "not a WAV header");
        // In order: a 16-byte format block, format 1 (PCM), two channels and 16 bits per sample.
        Assert.Equal((16, 1, 2, 16), (BinaryPrimitives.ReadInt32LittleEndian(h[16..]), BinaryPrimitives.ReadInt16LittleEndian(h[20..]),
            BinaryPrimitives.ReadInt16LittleEndian(h[22..]), BinaryPrimitives.ReadInt16LittleEndian(h[34..])));
        rate = BinaryPrimitives.ReadInt32LittleEndian(h[24..]);
        // Bytes per second: two channels of two bytes make 4 per frame, so 44100 Hz would give
        // 176400.
        Assert.Equal(rate * 4, BinaryPrimitives.ReadInt32LittleEndian(h[28..]));
        var data = BinaryPrimitives.ReadInt32LittleEndian(h[40..]);
        // The samples must run exactly to the end of the file, with no chunk after them.
        Assert.Equal(bytes.Length - 44, data);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        Assert.Equal(36 + data, BinaryPrimitives.ReadInt32LittleEndian(h[4..]));
        var mono = new float[data / 4];
        for (var i = 0; i < mono.Length; i++)
        {
            var l = BinaryPrimitives.ReadInt16LittleEndian(h[(44 + i * 4)..]);
            var r = BinaryPrimitives.ReadInt16LittleEndian(h[(46 + i * 4)..]);
            // 65534 is 2 * 32767, so one division both averages and scales: two samples of 32767
            // give exactly 1.
            mono[i] = (l + r) / 65534f;
        }
        return mono;
    }
}
