using System.Buffers.Binary;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Writes the final stereo mix to a 16-bit PCM WAV file at 44.1 kHz, so what plays can be checked
/// on a machine without speakers. Either a sound device's blocks are copied in as they are made
/// (<see cref="Write"/>), or, with no device pulling the mix, each frame mixes its own share of
/// time (<see cref="Capture"/>). The header's sizes are brought up to date every second, so a file
/// cut short by a crash still plays up to there.
/// </summary>
public sealed class AudioFileOutput : IDisposable
{
    /// <summary>Samples per second and channel of the file.</summary>
    public const int SampleRate = 44100;
    const int HeaderBytes = 44;
    readonly FileStream stream;
    readonly byte[] pcm = new byte[4096 * 4];
    readonly float[] mix = new float[4096 * 2];
    double owed;
    long headerAt;

    /// <summary>Creates (or replaces) the file and writes a header for an empty sound.</summary>
    public AudioFileOutput(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        FilePath = Path.GetFullPath(path);
        WriteHeader();
    }

    /// <summary>Full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>Stereo sample frames written so far.</summary>
    public long FramesWritten { get; private set; }

    /// <summary>Mixes <paramref name="seconds"/> of the world's sound and writes it; fractions of a sample carry over to the next call.</summary>
    public void Capture(World world, float seconds)
    {
        owed += seconds * (double)SampleRate;
        var frames = (int)owed;
        owed -= frames;
        while (frames > 0)
        {
            var n = Math.Min(frames, mix.Length / 2);
            var block = mix.AsSpan(0, n * 2);
            world.Audio.Mix(block, SampleRate);
            Write(block);
            frames -= n;
        }
    }

    /// <summary>Appends an interleaved stereo block in [-1, 1] (louder samples are clipped).</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        while (stereo.Length > 0)
        {
            var n = Math.Min(stereo.Length & ~1, pcm.Length / 2);
            if (n == 0) break;
            for (var i = 0; i < n; i++)
            {
                var v = (short)MathF.Round(Math.Clamp(stereo[i], -1f, 1f) * 32767f);
                BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), v);
            }
            stream.Write(pcm, 0, n * 2);
            FramesWritten += n / 2;
            stereo = stereo[n..];
        }
        if (FramesWritten - headerAt >= SampleRate) WriteHeader();
    }

    void WriteHeader()
    {
        var data = FramesWritten * 4;
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(36 + data, uint.MaxValue));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 2); // stereo
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)Math.Min(data, uint.MaxValue - 36));
        var end = stream.Position;
        stream.Position = 0;
        stream.Write(h);
        stream.Position = Math.Max(end, HeaderBytes);
        stream.Flush();
        headerAt = FramesWritten;
    }

    /// <summary>Finishes the header and closes the file.</summary>
    public void Dispose()
    {
        WriteHeader();
        stream.Dispose();
    }
}
