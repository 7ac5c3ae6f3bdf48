/*
 * Checks that SoundCache gives back exactly what was saved and returns null for a file it can't
 * use. Test cases work in a temporary directory of their own, since xUnit builds a new instance
 * for each case, and Dispose removes it afterwards.
 */
using Vantra.Content;

namespace Vantra.Game.Tests.ContentAudio;

public class SoundCacheTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("vantra-soundcache-").FullName;
    string PathOf => Path.Combine(dir, SoundCache.FileName);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Saved_clips_read_back_exactly_under_their_key()
    {
        // Covers a real recipe, a clip with no samples, and extremes: full scale both ways and the
        // smallest positive float, which storage as 16-bit samples would round to zero.
        var clips = new List<(string, float[])>
        {
            ("sfx00_tap", SoundRecipes.Effect(0)),
            ("empty", Array.Empty<float>()),
            ("edge", new[] { -1f, 1f, float.Epsilon, 0.5f }),
        };
        Assert.True(SoundCache.Save(PathOf, SoundCache.CurrentKey, clips));
        var read = SoundCache.TryLoad(PathOf, SoundCache.CurrentKey);
        Assert.NotNull(read);
        Assert.Equal(3, read!.Count);
        foreach (var (name, samples) in clips) Assert.Equal(samples, read[name]);
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    [Theory]
    [InlineData("other key")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("missing")]
    public void A_cache_of_another_build_or_a_damaged_one_is_ignored(string damage)
    {
        // A cache is written first, so that a null result comes from the one thing changed below:
        // the key asked for, or the file itself.
        SoundCache.Save(PathOf, SoundCache.CurrentKey, new List<(string, float[])> { ("sfx03_coin", SoundRecipes.Effect(3)) });
        var key = SoundCache.CurrentKey;
        switch (damage)
        {
            case "other key": key = "an older build"; break;
            case "truncated":
                var bytes = File.ReadAllBytes(PathOf);
                File.WriteAllBytes(PathOf, bytes[..(bytes.Length / 2)]);
                break;
            case "garbage": File.WriteAllBytes(PathOf, new byte[] { 5, 1, 2, 3, 4, 5, 6, 7, 8, 9 }); break;
            default: File.Delete(PathOf); break;
        }
        Assert.Null(SoundCache.TryLoad(PathOf, key));
    }
}
