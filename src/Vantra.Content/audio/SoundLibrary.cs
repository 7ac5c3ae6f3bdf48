using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// The game's sounds as clips: one per sound index and the two music loops. Each clip is baked the
/// first time it is asked for and kept; <see cref="BakeAll"/> bakes everything up front.
/// </summary>
public static class SoundLibrary
{
    static readonly Lazy<AudioClip>[] effects = CreateEffects();
    static readonly Lazy<AudioClip> menuMusic = new(() => Clip("music_menu", SoundRecipes.MenuMusic()));
    static readonly Lazy<AudioClip> gameMusic = new(() => Clip("music_game", SoundRecipes.GameMusic()));

    /// <summary>Number of effect indices (0 to 44).</summary>
    public const int EffectCount = SoundRecipes.EffectCount;

    /// <summary>The clip for sound index <paramref name="index"/> (0 to 44).</summary>
    public static AudioClip Effect(int index)
    {
        if ((uint)index >= EffectCount) throw new ArgumentOutOfRangeException(nameof(index), index, "sound index must be 0 to 44");
        return effects[index].Value;
    }

    /// <summary>Whether the source playing this index should loop.</summary>
    public static bool IsLoop(int index) => SoundRecipes.EffectLoops(index);

    /// <summary>Menu music, a seamless loop.</summary>
    public static AudioClip MenuMusic => menuMusic.Value;

    /// <summary>In-game music, a seamless loop.</summary>
    public static AudioClip GameMusic => gameMusic.Value;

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
    public static void BakeAll()
    {
        Parallel.For(0, EffectCount + 2, i =>
        {
            if (i < EffectCount) _ = effects[i].Value;
            else if (i == EffectCount) _ = menuMusic.Value;
            else _ = gameMusic.Value;
        });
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

    static Lazy<AudioClip>[] CreateEffects()
    {
        var list = new Lazy<AudioClip>[SoundRecipes.EffectCount];
        for (var i = 0; i < list.Length; i++)
        {
            var index = i;
            list[i] = new Lazy<AudioClip>(() => Clip($"sfx{index:D2}_{SoundRecipes.EffectName(index)}", SoundRecipes.Effect(index)));
        }
        return list;
    }

    static AudioClip Clip(string name, float[] samples) => new(name, samples, SoundSynth.Rate);
}
