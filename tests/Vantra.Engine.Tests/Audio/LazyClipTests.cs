using System.Threading;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Audio;

public class LazyClipTests
{
    [Fact]
    public void A_baked_clip_bakes_once_on_first_read_even_when_threads_race()
    {
        var bakes = 0;
        var clip = new AudioClip("lazy", 100, () =>
        {
            Interlocked.Increment(ref bakes);
            Thread.Sleep(20);
            return new float[250];
        });
        Assert.False(clip.IsLoaded);
        Assert.Equal(0, bakes);
        Parallel.For(0, 8, _ => Assert.Equal(2.5f, clip.Length));
        Assert.True(clip.IsLoaded);
        Assert.Equal(1, bakes);
        Assert.Same(clip.Samples, clip.Samples);
    }
}
