using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The one place that plays sound: effect sources by sound index in <see cref="_audio"/>, menu and
/// in-game music in <see cref="_musicSound"/>, and the player's two sound settings as volumes. The
/// first instance survives every scene load.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Volume of every effect while sound is on.</summary>
    public const float FeedbackVolume = 0.25f;
    /// <summary>Volume of the music while music is on.</summary>
    public const float MusicVolume = 0.15f;
    /// <summary>Volume of the in-game music when an arena round starts.</summary>
    public const float InGameMusicVolume = 0.02f;

    /// <summary>Effect sources; the position is the sound index (content, at least 45).</summary>
    public List<AudioSource> _audio = new();
    /// <summary>Music sources: 0 the menu music, 1 the in-game music (content).</summary>
    public List<AudioSource> _musicSound = new();

    /// <summary>The live manager of the running world.</summary>
    public static SoundManager? instance => WorldLocal<SoundManager>.Get();

    static PlayerData? Settings => AppManager.instance?.MainPlayerData;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        WorldLocal<SoundManager>.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<SoundManager>.Set(null);
    }

    protected override void Start()
    {
        if (instance == this) StartCoroutine(IEWaitForSettings());
    }

    IEnumerator IEWaitForSettings()
    {
        while (AppManager.instance == null) yield return null;
        SetUpFeedBackVolume();
        SetUpMusicSound();
    }

    /// <summary>Plays a sound from the start, stopping it first if it plays.</summary>
    public void PlayAudioSource(int audioSourceIndex)
    {
        var source = _audio[audioSourceIndex];
        if (source.IsPlaying) source.Stop();
        source.Play();
    }

    /// <summary>Plays a sound unless it already plays (then nothing changes, pitch included); sets the pitch after starting it when asked.</summary>
    public void PlayOnce(int audioSourceIndex, bool _setPitch = false, float _pitch = 1f)
    {
        var source = _audio[audioSourceIndex];
        if (source.IsPlaying) return;
        source.Play();
        if (_setPitch) source.Pitch = _pitch;
    }

    /// <summary>Starts a sound after <paramref name="delay"/> seconds unless it plays or waits to play already.</summary>
    public void PlayOnCeWithDelay(int audioSourceIndex, float delay)
    {
        var source = _audio[audioSourceIndex];
        if (source.IsPlaying) return;
        source.PlayDelayed(delay);
    }

    /// <summary>Stops a sound.</summary>
    public void StopAudioSource(int audioSourceIndex) => _audio[audioSourceIndex].Stop();

    /// <summary>Sets a sound's pitch without playing or stopping it.</summary>
    public void SetAudioSourcePitch(int audioIndex, float _pitch) => _audio[audioIndex].Pitch = _pitch;

    /// <summary>Plays one of the two oh-no voices (9 or 10) unless it already plays.</summary>
    public void GetRandomOhNo()
    {
        var source = _audio[Rng.Range(SoundIds.OhNo1, SoundIds.OhNo2 + 1)];
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>Stops every effect; music keeps playing.</summary>
    public void StopAllAudio()
    {
        for (var i = 0; i < _audio.Count; i++) _audio[i].Stop();
    }

    /// <summary>Switches from menu music to in-game music, quiet while music is on.</summary>
    public void PlayInGameSound()
    {
        _musicSound[0].Stop();
        _musicSound[1].Play();
        if (Settings?.noMusic != true) _musicSound[1].Volume = InGameMusicVolume;
    }

    /// <summary>Switches from in-game music back to menu music.</summary>
    public void StopInGameSound()
    {
        _musicSound[0].Play();
        _musicSound[1].Stop();
    }

    /// <summary>Stops both music sources.</summary>
    public void StopAllInGameSound()
    {
        _musicSound[0].Stop();
        _musicSound[1].Stop();
    }

    /// <summary>Applies the sound setting to every effect: 0 when off, 0.25 when on.</summary>
    public void SetUpFeedBackVolume()
    {
        var volume = Settings?.noSound == true ? 0f : FeedbackVolume;
        for (var i = 0; i < _audio.Count; i++) _audio[i].Volume = volume;
    }

    /// <summary>Applies the music setting to both music sources: 0 when off, 0.15 when on.</summary>
    public void SetUpMusicSound()
    {
        var volume = Settings?.noMusic == true ? 0f : MusicVolume;
        for (var i = 0; i < _musicSound.Count; i++) _musicSound[i].Volume = volume;
    }
}
