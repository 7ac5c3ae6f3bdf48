/*
 * Runs the game with --audio-out and examines the WAV file it leaves. Both tests pass the file to
 * CheckMenuMusic, which looks for the opening of the menu music near the start and returns the
 * file's length. The headless test then expects an exact length, the windowed one only a range.
 */
using Vantra.Content;
using Vantra.Desktop.Tests.Audio;
using Vantra.Game;

namespace Vantra.Desktop.Tests.Smoke;

/// <summary>--audio-out through the program itself: the file is written headless and in the window (no sound device here).</summary>
public sealed class AudioOutAppTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-audioapp-" + Guid.NewGuid().ToString("N"));

    public AudioOutAppTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>Seconds of sound in the file, after checking the menu music opens it at the music's volume.</summary>
    static double CheckMenuMusic(string wav)
    {
        var mix = WavFile.ReadMono(wav, out var rate);
        Assert.Equal(AudioFileOutput.SampleRate, rate);
        var music = SoundLibrary.MenuMusic;
        var opening = music.Samples.AsSpan(0, music.Frequency).ToArray();
        // Offsets below are divided by music.Frequency, so the halved mix has to be at the music's
        // own rate.
        var signal = Correlation.Halve(mix);
        // Only the first two seconds' worth of samples is searched, enough for a start that must
        // come within 0.1 s.
        var (ncc, gain) = Correlation.Both(signal.AsSpan(0, Math.Min(signal.Length, music.Frequency * 2)).ToArray(), opening);
        var best = 0;
        // The offset with the highest gain is taken as the start, and the normalised match is then
        // checked at that same offset.
        for (var i = 1; i < gain.Length; i++) if (gain[i] > gain[best]) best = i;
        Assert.InRange(best / (double)music.Frequency, 0.0, 0.1);
        Assert.InRange(gain[best], 0.8f * SoundManager.MusicVolume, 1.2f * SoundManager.MusicVolume);
        Assert.True(ncc[best] > 0.9f, $"match {ncc[best]}");
        return mix.Length / (double)rate;
    }

    [Fact]
    public void Headless_the_file_holds_every_frame_of_sound()
    {
        // The "sub" folder does not exist yet, so the run has to create it.
        var wav = Path.Combine(dir, "sub", "mix.wav");
        var (exit, output) = AppProcess.Run(Timeout, false, "--headless", "--frames", "150", "--data-dir", dir, "--audio-out", wav);
        Assert.True(exit == 0, output);
        Assert.Contains($"Sound written to {wav} (2.50 s)", output);
        // 150 frames at 60 per second make 2.5 s, give or take one sample at 44100 Hz.
        Assert.InRange(CheckMenuMusic(wav), 2.5 - 1.0 / 44100, 2.5 + 1.0 / 44100);
    }

    [SkippableFact]
    public void In_the_window_without_a_sound_device_the_file_follows_the_frame_clock()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var wav = Path.Combine(dir, "mix.wav");
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", "150", "--data-dir", dir, "--audio-out", wav);
        Assert.True(exit == 0, output);
        Assert.Contains($"Sound written to {wav}", output);
        // Real frame times, each at most a third of a second.
        Assert.InRange(CheckMenuMusic(wav), 1.0, 50.0);
    }
}
