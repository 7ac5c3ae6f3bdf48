/*
 * Registers small scenes in a test world and records what scene 0 builds, so tests can reach the
 * managers and count their callbacks. Register only stores the builders; BuildMenu runs when scene
 * 0 is loaded, which Start does at once. Until then Managers and the other object fields are null,
 * and Sound cannot be used.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

/// <summary>
/// Scene fixtures: scene 0 holds the persistent managers and the front-end objects they touch;
/// scenes 1–7 are empty stand-ins. Only the indices asked for are registered.
/// </summary>
sealed class ShellScenes
{
    public static readonly AudioClip Tone = MakeTone(0.5f);

    public GameObject Managers = null!;
    public GameObject Fade = null!, RoundUI = null!, LoadingPanel = null!, CrossApp = null!;
    /// <summary>
    /// Totals over all builds: the callbacks of every built menu add to the same counters.
    /// </summary>
    public int UIResets, CrossRefreshes, Scene0Builds;

    public static ShellScenes Register(World world, params int[] indices)
    {
        var s = new ShellScenes();
        // No indices means all eight scenes.
        if (indices.Length == 0) indices = [0, 1, 2, 3, 4, 5, 6, 7];
        foreach (var i in indices)
        {
            var index = i;
            if (index == 0) world.Scenes.Register(0, "Menu", _ => s.BuildMenu());
            else world.Scenes.Register(index, "Scene" + index, _ => new GameObject("Scene" + index));
        }
        return s;
    }

    /// <summary>Loads scene 0 now and runs one frame, as the host does at start.</summary>
    public static ShellScenes Start(ShellFixture f, params int[] indices)
    {
        // Registration must come first, since LoadSceneNow(0) needs a builder for scene 0. A
        // caller that passes indices therefore has to include 0.
        var s = Register(f.World, indices);
        f.World.Scenes.LoadSceneNow(0);
        f.Step();
        return s;
    }

    public SoundManager Sound => Managers.GetComponent<SoundManager>()!;

    void BuildMenu()
    {
        // Counted before the check below, so the first build sees 1; later builds raise the count
        // but leave the recorded objects alone.
        Scene0Builds++;
        var go = new GameObject("Managers");
        go.AddComponent<AppManager>();
        AddSoundManager(go);
        go.AddComponent<AnalyticsManager>();
        var levels = go.AddComponent<VantraGameLevels>();
        var session = go.AddComponent<VantraRGSessionData>();
        var loader = go.AddComponent<SceneLoader>();
        var fade = new GameObject("Fade", go.Transform);
        var round = new GameObject("RoundUI", go.Transform);
        // Starts hidden, like CrossApp below, so a test can tell when something shows it.
        round.SetActive(false);
        var loading = new GameObject("Loading", go.Transform);
        var cross = new GameObject("CrossApp", go.Transform);
        cross.SetActive(false);
        session._fade = fade;
        session.categoryLabel = ["A", "B", "C", "D"];
        levels._roundUI = round;
        levels.onUIReset = () => UIResets++;
        loader.m_LoadingPanel = loading;
        loader._crossAppVideo = cross;
        loader.onCrossAppRefresh = () => CrossRefreshes++;
        // The first build's objects are the ones that survive.
        if (Scene0Builds == 1)
        {
            Managers = go;
            (Fade, RoundUI, LoadingPanel, CrossApp) = (fade, round, loading, cross);
        }
    }

    /// <summary>A sound manager with 45 effect sources and two looping music sources.</summary>
    public static SoundManager AddSoundManager(GameObject go)
    {
        // Sources are added in index order, so the effect at position n plays from the child named
        // "Fx" + n. Effects 1, 2, 13 and 14 loop; the rest play once.
        var sound = go.AddComponent<SoundManager>();
        for (var i = 0; i < 45; i++)
        {
            var src = new GameObject("Fx" + i, go.Transform).AddComponent<AudioSource>();
            src.Clip = Tone;
            src.Loop = i is 1 or 2 or 13 or 14;
            sound._audio.Add(src);
        }
        for (var i = 0; i < 2; i++)
        {
            var src = new GameObject("Music" + i, go.Transform).AddComponent<AudioSource>();
            src.Clip = Tone;
            src.Loop = true;
            sound._musicSound.Add(src);
        }
        return sound;
    }

    static AudioClip MakeTone(float seconds)
    {
        // Length is seconds times the 8000 Hz rate, so 0.5 s gives 4000 samples; the sine is
        // scaled to stay within ±0.3.
        var samples = new float[(int)(seconds * 8000)];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.2f) * 0.3f;
        return new AudioClip("tone", samples, 8000);
    }
}
