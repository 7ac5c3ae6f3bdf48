/*
 * Checks the sound manager's rules for effects and music: volumes taken from the saved settings,
 * when a call restarts a sound, delayed starts, and the switch between menu and in-game music.
 * Start writes the save, puts AppManager and the sound manager on one object and steps once so
 * that the settings are applied. After that the tests call the manager and read the state of its
 * audio sources, addressed by index.
 */
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Services;

public class SoundManagerTests
{
    static SoundManager Start(ShellFixture f, bool noSound = false, bool noMusic = false)
    {
        f.SeedSave(d => (d.noSound, d.noMusic) = (noSound, noMusic));
        var go = new GameObject("Sound");
        go.AddComponent<AppManager>();
        var sound = ShellScenes.AddSoundManager(go);
        f.Step(); // start hook, settings applied
        return sound;
    }

    [Theory]
    [InlineData(false, false, 0.25f, 0.15f)]
    [InlineData(true, false, 0f, 0.15f)]
    [InlineData(false, true, 0.25f, 0f)]
    public void Volumes_follow_the_two_settings(bool noSound, bool noMusic, float fx, float music)
    {
        using var f = new ShellFixture();
        var sound = Start(f, noSound, noMusic);
        // Effects follow only noSound and music only noMusic, so each row that turns one off
        // expects the other at its usual level.
        Assert.All(sound._audio, s => Assert.Equal(fx, s.Volume));
        Assert.All(sound._musicSound, s => Assert.Equal(music, s.Volume));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayOnce_neither_restarts_nor_repitches_a_playing_sound_even_when_silent(bool noSound)
    {
        using var f = new ShellFixture();
        var sound = Start(f, noSound);
        var loop = sound._audio[13];

        // A muted source still plays at volume zero, so the second call has to be ignored in both
        // cases.
        sound.PlayOnce(13, true, 2f);
        f.Step(6);
        var t = loop.Time;
        sound.PlayOnce(13, true, 3f);
        Assert.Equal((t, 2f), (loop.Time, loop.Pitch));

        // Once the source is stopped the same call does take pitch 3, which shows that it was the
        // playing state that blocked it before.
        sound.StopAudioSource(13);
        sound.PlayOnce(13, true, 3f);
        Assert.Equal((true, 3f), (loop.IsPlaying, loop.Pitch));
    }

    [Fact]
    public void PlayAudioSource_restarts_a_playing_sound()
    {
        using var f = new ShellFixture();
        var sound = Start(f);
        sound.PlayAudioSource(0);
        f.Step(10);
        sound.PlayAudioSource(0);
        // No frame runs after the second call, so a time of zero can only mean that the ten frames
        // already played were thrown away.
        Assert.Equal(0f, sound._audio[0].Time);
        Assert.True(sound._audio[0].IsPlaying);
    }

    [Fact]
    public void PlayOnCeWithDelay_every_step_starts_the_loop_once_after_the_delay()
    {
        using var f = new ShellFixture();
        var sound = Start(f, noSound: true);
        var steps = sound._audio[2];
        var last = 0f;
        var startedAt = -1;
        var drops = 0;
        // The 0.1 s delay is six frames, so the start is expected at frame 6 to 8. The remaining
        // 1.4 s or so of the 90 frames wraps a 0.5 s loop twice.
        for (var frame = 1; frame <= 90; frame++)
        {
            sound.PlayOnCeWithDelay(2, 0.1f);
            f.Step();
            if (startedAt < 0 && steps.Time > 0f) startedAt = frame;
            // The playback time falls on a wrap and on a restart alike, so an unwanted restart
            // would push the count above two.
            if (steps.Time < last) drops++;
            last = steps.Time;
        }
        // A restart every call would keep it waiting for ever; once started, only the 0.5 s loop wraps.
        Assert.InRange(startedAt, 6, 8);
        Assert.Equal(2, drops);
        Assert.True(steps.IsPlaying);
    }

    [Fact]
    public void StopAllAudio_stops_every_effect_and_leaves_the_music()
    {
        using var f = new ShellFixture();
        var sound = Start(f);
        sound.StopInGameSound(); // menu music on
        sound.PlayAudioSource(1);
        sound.PlayOnce(13);
        sound.PlayOnCeWithDelay(2, 1f);

        sound.StopAllAudio();

        Assert.DoesNotContain(sound._audio, s => s.IsPlaying);
        Assert.True(sound._musicSound[0].IsPlaying);
        // 90 frames are 1.5 s, long enough for the 1 s delay to have run out.
        f.Step(90);
        Assert.False(sound._audio[2].IsPlaying); // the delayed one was cancelled too
    }

    [Fact]
    public void With_music_off_the_switch_to_in_game_music_is_silent_and_turning_music_on_gives_the_usual_level()
    {
        using var f = new ShellFixture();
        var sound = Start(f, noMusic: true);
        // This starts the menu music, so the switch that follows has something to stop.
        sound.StopInGameSound();

        sound.PlayInGameSound();

        var (menu, game) = (sound._musicSound[0], sound._musicSound[1]);
        Assert.Equal((false, true), (menu.IsPlaying, game.IsPlaying));
        Assert.Equal((0f, 0f), (menu.Volume, game.Volume));

        AppManager.instance!.MainPlayerData.noMusic = false;
        // Applying the changed setting brings the in-game music to 0.15; PlayInGameSound then
        // lowers it to 0.02, its level while that music plays in a game.
        sound.SetUpMusicSound();
        Assert.Equal(0.15f, game.Volume);
        sound.PlayInGameSound();
        Assert.Equal(0.02f, game.Volume);
        sound.StopAllInGameSound();
        Assert.False(menu.IsPlaying || game.IsPlaying);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_keeps_its_volumes()
    {
        using var f = new ShellFixture();
        var first = Start(f, noSound: true);
        var second = ShellScenes.AddSoundManager(new GameObject("Later"));
        f.Step();
        Assert.Same(first, SoundManager.instance);
        // The comparison uses the engine's own equality, under which a destroyed object equals
        // null although the variable still holds a reference.
        Assert.True(second == null);
        Assert.All(first._audio, s => Assert.Equal(0f, s.Volume));
    }

    [Fact]
    public void PlaySoundOnEnable_plays_its_sound_each_time_its_object_shows_and_waits_quietly_without_a_manager()
    {
        using var f = new ShellFixture();
        var lonely = new GameObject("Early");
        lonely.AddComponent<PlaySoundOnEnable>()._index = 12; // no manager yet: nothing happens

        var sound = Start(f);
        var go = new GameObject("Badge");
        // The object is hidden before the component is added, so _index is set by the time the
        // enable hook runs.
        go.SetActive(false);
        go.AddComponent<PlaySoundOnEnable>()._index = 12;
        go.SetActive(true);
        Assert.True(sound._audio[12].IsPlaying);
        f.Step(10);
        go.SetActive(false);
        go.SetActive(true);
        // Ten frames had been played, so zero shows that appearing again restarts the sound.
        Assert.Equal(0f, sound._audio[12].Time);
    }

    [Fact]
    public void GetRandomOhNo_plays_one_of_the_two_voices()
    {
        using var f = new ShellFixture();
        var sound = Start(f);
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            // Silencing everything before each draw leaves only the newly chosen voice playing, so
            // the set collects just what GetRandomOhNo picked.
            sound.StopAllAudio();
            sound.GetRandomOhNo();
            for (var k = 0; k < sound._audio.Count; k++) if (sound._audio[k].IsPlaying) seen.Add(k);
        }
        Assert.Equal([9, 10], seen.Order());
    }
}
