using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The application-wide managers of the first scene, on one object that outlives scene loads.</summary>
public static class ManagerSetup
{
    /// <summary>Game time before the background sound bake starts: past the first frame.</summary>
    public const float WarmAfterSeconds = 0.02f;

    public static void Build(UIManager ui)
    {
        var root = new GameObject("AppManager");
        root.AddComponent<AppManager>();
        var sound = root.AddComponent<SoundManager>();
        // The sounds bake on a background thread (or come from the data folder's cache) from the second
        // frame on: the bake's work and garbage stay off the way to the first frame.
        var cacheFolder = World.Current.Services.DataFolder.PersistentDataPath;
        sound.Invoke(() => SoundLibrary.Warm(cacheFolder), WarmAfterSeconds);
        var effects = new GameObject("Effects", root.Transform);
        for (var i = 0; i < SoundLibrary.EffectCount; i++)
        {
            var source = new GameObject($"Sound{i:00}", effects.Transform).AddComponent<AudioSource>();
            SoundLibrary.SetUpEffectSource(source, i);
            sound._audio.Add(source);
        }
        var music = new GameObject("Music", root.Transform);
        for (var i = 0; i < 2; i++)
        {
            var source = new GameObject(i == 0 ? "MenuMusic" : "GameMusic", music.Transform).AddComponent<AudioSource>();
            SoundLibrary.SetUpMusicSource(source, inGame: i == 1);
            source.IsMusic = true;
            // The menu music is on from the start; the in-game music waits for a round.
            source.PlayOnAwake = i == 0;
            sound._musicSound.Add(source);
        }
        root.AddComponent<AnalyticsManager>();
        var session = root.AddComponent<VantraRGSessionData>();
        session.categoryLabel = new[] { "ROOKIE", "CONTENDER", "SURVIVOR", "LEGEND" };
        session._fade = ui._fade;
        var levels = root.AddComponent<VantraGameLevels>();
        levels._roundUI = ui._roundUI;
        levels.onUIReset = ui.UIReset;
        var loader = root.AddComponent<SceneLoader>();
        loader.m_LoadingPanel = ui.m_LoadingPanel;
        loader._crossAppVideo = ui._crossAppVideo;
        var cross = ui._crossAppVideo?.GetComponent<CrossAppAdHandler>();
        loader.onCrossAppRefresh = () => cross?.UpdateCrossAppState();
        root.AddComponent<AdManager>();
        var rewards = root.AddComponent<RewardManager>();
        rewards.rewardPanel = ui.m_RewardPanel;
        rewards.m_KeyRewardPanel = ui.m_KeyPanel?.GetComponent<KeyRewardPanel>();
        root.AddComponent<QualityAutomater>();
    }
}
