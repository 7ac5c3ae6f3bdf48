using System.Threading;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// The game's sounds as clips: one per sound index and the two music loops. The clips exist from
/// the start; each bakes its samples the first time they are read, and <see cref="Warm"/> bakes
/// them all on a background thread, reading and writing a cache in the data folder, so the bake
/// never holds up the first frame. <see cref="BakeAll"/> bakes everything now.
/// </summary>
public static class SoundLibrary
{
    static readonly object gate = new();
    static readonly ManualResetEventSlim cacheRead = new(true);
    static Dictionary<string, float[]>? cached;
    static int warming, bakedFresh;
    static readonly AudioClip[] effects = CreateEffects();
    // The menu plays its loop from the first frame; knowing the length lets it start while it bakes.
    static readonly AudioClip menuMusic = new("music_menu", SoundSynth.Rate, MusicRecipes.MenuSamples, () => Cached("music_menu") ?? Bake(SoundRecipes.MenuMusic));
    static readonly AudioClip gameMusic = new("music_game", SoundSynth.Rate, MusicRecipes.GameSamples, () => Cached("music_game") ?? Bake(SoundRecipes.GameMusic));

    /// <summary>Number of effect indices (0 to 44).</summary>
    public const int EffectCount = SoundRecipes.EffectCount;

    /// <summary>The clip for sound index <paramref name="index"/> (0 to 44).</summary>
    public static AudioClip Effect(int index)
    {
        if ((uint)index >= EffectCount) throw new ArgumentOutOfRangeException(nameof(index), index, "sound index must be 0 to 44");
        return effects[index];
    }

    /// <summary>Whether the source playing this index should loop.</summary>
    public static bool IsLoop(int index) => SoundRecipes.EffectLoops(index);

    /// <summary>Menu music, a seamless loop.</summary>
    public static AudioClip MenuMusic => menuMusic;

    /// <summary>In-game music, a seamless loop.</summary>
    public static AudioClip GameMusic => gameMusic;

    /// <summary>Gives an effect source its clip and loop flag, silent until played.</summary>
    public static void SetUpEffectSource(AudioSource source, int index)
    {
        source.Clip = Effect(index);
        source.Loop = IsLoop(index);
        source.PlayOnAwake = false;
    }

    /// <summary>Gives a music source the menu or the in-game loop, looping, silent until played.</summary>
    public static void SetUpMusicSource(AudioSource source, bool inGame)
    {
        source.Clip = inGame ? GameMusic : MenuMusic;
        source.Loop = true;
        source.PlayOnAwake = false;
    }

    /// <summary>
    /// Bakes every clip now (for a loading screen) instead of on first use. Recipes share no state,
    /// so they bake side by side on worker threads and give the same samples as a lazy bake.
    /// </summary>
    public static void BakeAll() => Parallel.ForEach(AllClips(), clip => clip.Load());

    /// <summary>
    /// Starts baking every clip on one background thread of low priority, the menu music first (once
    /// per process). With a folder, the baked samples come from its cache when it holds this build's,
    /// and the cache is written when anything had to be baked. A clip read before the thread reaches
    /// it bakes on the reader's thread.
    /// </summary>
    public static void Warm(string? cacheFolder)
    {
        if (Interlocked.Exchange(ref warming, 1) == 1) return;
        var path = cacheFolder == null ? null : Path.Combine(cacheFolder, SoundCache.FileName);
        if (path != null) cacheRead.Reset();
        var thread = new Thread(() => WarmAll(path)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Sound bake" };
        thread.Start();
    }

    static void WarmAll(string? path)
    {
        try
        {
            if (path != null) cached = SoundCache.TryLoad(path, SoundCache.CurrentKey);
        }
        finally
        {
            cacheRead.Set();
        }
        var all = AllClips();
        foreach (var clip in all) clip.Load();
        if (path == null || Volatile.Read(ref bakedFresh) == 0) return;
        var list = new List<(string, float[])>(all.Count);
        foreach (var clip in all) list.Add((clip.Name, clip.Samples));
        SoundCache.Save(path, SoundCache.CurrentKey, list);
    }

    /// <summary>Every clip, the one the menu plays at once first.</summary>
    static List<AudioClip> AllClips()
    {
        var all = new List<AudioClip>(EffectCount + 2) { menuMusic };
        all.AddRange(effects);
        all.Add(gameMusic);
        return all;
    }

    /// <summary>Writes every clip into <paramref name="folder"/> as 16-bit PCM WAV, for listening checks.</summary>
    public static void ExportWav(string folder)
    {
        Directory.CreateDirectory(folder);
        for (var i = 0; i < EffectCount; i++)
        {
            var clip = Effect(i);
            WaveFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip.Samples, clip.Frequency);
        }
        WaveFile.Write(Path.Combine(folder, MenuMusic.Name + ".wav"), MenuMusic.Samples, MenuMusic.Frequency);
        WaveFile.Write(Path.Combine(folder, GameMusic.Name + ".wav"), GameMusic.Samples, GameMusic.Frequency);
    }

    static AudioClip[] CreateEffects()
    {
        var list = new AudioClip[SoundRecipes.EffectCount];
        for (var i = 0; i < list.Length; i++)
        {
            var index = i;
            list[i] = Clip($"sfx{index:D2}_{SoundRecipes.EffectName(index)}", () => SoundRecipes.Effect(index));
        }
        return list;
    }

    static AudioClip Clip(string name, Func<float[]> recipe) => new(name, SoundSynth.Rate, () => Cached(name) ?? Bake(recipe));

    static float[]? Cached(string name)
    {
        cacheRead.Wait();
        lock (gate) return cached != null && cached.Remove(name, out var samples) ? samples : null;
    }

    static float[] Bake(Func<float[]> recipe)
    {
        Interlocked.Increment(ref bakedFresh);
        return recipe();
    }
}
