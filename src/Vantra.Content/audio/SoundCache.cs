using System.Runtime.InteropServices;
using System.Text;

namespace Vantra.Content;

/// <summary>
/// Baked samples kept in one file of the data folder, so a later start reads them instead of
/// baking. The file carries a version key (the build of the recipes and the sample rate); a file of
/// another key, or a damaged one, is ignored and written again.
/// </summary>
public static class SoundCache
{
    /// <summary>The cache file's name in the data folder.</summary>
    public const string FileName = "sounds.cache";
    const string Magic = "VSND1";

    /// <summary>The key of this build's recipes.</summary>
    public static string CurrentKey { get; } = $"{typeof(SoundRecipes).Assembly.ManifestModule.ModuleVersionId:N}-{SoundSynth.Rate}";

    /// <summary>Reads the clips of a file with <paramref name="key"/>; null when it is missing, of another key or damaged.</summary>
    public static Dictionary<string, float[]>? TryLoad(string path, string key)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadString() != key) return null;
            var count = reader.ReadInt32();
            if (count < 0 || count > 4096) return null;
            var clips = new Dictionary<string, float[]>(count);
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var length = reader.ReadInt32();
                if (length < 0 || length > reader.BaseStream.Length / sizeof(float)) return null;
                var samples = new float[length];
                var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                if (reader.BaseStream.Read(bytes) != bytes.Length) return null;
                clips[name] = samples;
            }
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Writes the clips under <paramref name="key"/>, through a temporary file so a reader never sees half of it.</summary>
    public static bool Save(string path, string key, IReadOnlyList<(string Name, float[] Samples)> clips)
    {
        var temp = path + ".tmp";
        try
        {
            using (var writer = new BinaryWriter(File.Create(temp), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(key);
                writer.Write(clips.Count);
                foreach (var (name, samples) in clips)
                {
                    writer.Write(name);
                    writer.Write(samples.Length);
                    writer.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
                }
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
