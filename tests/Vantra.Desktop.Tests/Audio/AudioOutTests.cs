using Vantra.Content;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Desktop.Tests.Audio;

public sealed class AudioOutTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>Seconds into the file where each kind of moment happened.</summary>
    sealed record RaceMoments(List<double> Greens, List<double> Catches, double Win);

    /// <summary>
    /// Plays level 1 from the menu, headless, moving only in green light, and writes the mix the way
    /// --audio-out does; notes when each green phase began, each racer was caught and the player won.
    /// </summary>
    RaceMoments PlayRace(string wav)
    {
        Directory.CreateDirectory(dir);
        var world = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless(dir) });
        ContentLibrary.Register(world);
        var greens = new List<double>();
        var catches = new List<double>();
        var win = -1.0;
        using (var file = new AudioFileOutput(wav))
        {
            void Step()
            {
                world.Step(Frame);
                file.Capture(world, world.Time.UnscaledDeltaTime);
            }
            // What the frame just started sounds from the start of the block written after it.
            double Now() => (file.FramesWritten - AudioFileOutput.SampleRate * Frame) / AudioFileOutput.SampleRate;

            world.Scenes.LoadSceneNow(0);
            for (var i = 0; i < 30; i++) Step();
            GameObject.Find("PlayButton")!.GetComponent<Button>()!.OnClick.Invoke();
            VantraPlayerMovement? player = null;
            for (var i = 0; i < 60 * 20 && player is not { _gameStarted: true }; i++)
            {
                Step();
                player = VantraGameManager.instance?.m_MainPlayer?.GetComponent<VantraPlayerMovement>();
            }
            Assert.True(player is { _gameStarted: true }, "the race started");
            greens.Add(Now());
            var doll = VantraRedGreen.instance!;
            var racers = new List<VantraIARG>();
            foreach (var go in VantraGameManager.instance!.winnerIA) racers.Add(go.GetComponent<VantraIARG>()!);
            var killed = new bool[racers.Count];
            var red = doll.dontMove;
            var held = false;
            var gaze = doll.lineOfSightScript!;
            var gazeWasLive = false;
            var sent = 0;
            for (var i = 0; i < 60 * 70 && win < 0; i++)
            {
                // The doll spares the still: in the first two red lights one contestant, nearest the
                // middle of the course, is sent walking into the sweep so the guards have a catch to shoot.
                var gazeLive = gaze._lineOfSightGo!.ActiveSelf;
                if (gazeLive && !gazeWasLive && sent < 2)
                {
                    VantraIARG? walker = null;
                    foreach (var r in racers)
                        if (!r.isSuperSmarto && !r.isKilled && !r.hasWon && !r.isUnderWater && !r.isGrab
                            && (walker == null || MathF.Abs(r.Transform.Position.X) < MathF.Abs(walker.Transform.Position.X)))
                            walker = r;
                    walker?.MoveForward(12f);
                    sent++;
                }
                gazeWasLive = gazeLive;
                var go = !doll.dontMove;
                if (go != held)
                {
                    held = go;
                    if (go) world.Input.KeyDown(KeyCode.W);
                    else world.Input.KeyUp(KeyCode.W);
                }
                Step();
                if (red && !doll.dontMove) greens.Add(Now());
                red = doll.dontMove;
                for (var k = 0; k < racers.Count; k++)
                    if (!killed[k] && racers[k].isKilled)
                    {
                        killed[k] = true;
                        catches.Add(Now());
                    }
                if (player.hasWon) win = Now();
            }
            Assert.True(win > 0, "the player won");
            for (var i = 0; i < 150; i++) Step();
        }
        return new RaceMoments(greens, catches, win);
    }

    /// <summary>Start times (s) where the clip is heard at the effects' volume and stands out from what plays with it.</summary>
    static List<double> Heard(float[] signal, int rate, float[] clip)
    {
        var (ncc, gain) = Correlation.Both(signal, clip);
        var found = new List<double>();
        foreach (var p in Correlation.Peaks(gain, 0.6f * SoundManager.FeedbackVolume, rate / 4))
            if (gain[p] <= 1.4f * SoundManager.FeedbackVolume && ncc[p] >= 0.3f) found.Add(p / (double)rate);
        return found;
    }

    static bool Near(double a, double b) => Math.Abs(a - b) < 0.01;

    [Fact]
    public void The_written_mix_holds_the_dolls_song_each_green_light_a_shot_at_each_catch_and_the_win_jingle_at_the_finish()
    {
        var wav = Path.Combine(dir, "race.wav");
        var at = PlayRace(wav);
        var mix = WavFile.ReadMono(wav, out var rate);
        Assert.Equal(AudioFileOutput.SampleRate, rate);
        var song = SoundLibrary.Effect(23);
        var shot = SoundLibrary.Effect(25);
        var jingle = SoundLibrary.Effect(7);
        // The clips are baked at half the file's rate: halve the file to match.
        Assert.Equal(rate, 2 * song.Frequency);
        var signal = Correlation.Halve(mix);
        var report = $"greens {string.Join(" ", at.Greens)}; catches {string.Join(" ", at.Catches)}; win {at.Win}";

        // The song of every green light that ran its course (the finish stops the doll mid-song).
        var songs = Heard(signal, song.Frequency, song.Samples);
        var fullGreens = at.Greens.FindAll(g => g + song.Length <= at.Win);
        Assert.True(fullGreens.Count >= 3, report);
        Assert.True(songs.Count == fullGreens.Count && songs.TrueForAll(s => fullGreens.Exists(g => Near(s, g))), $"song heard at {string.Join(" ", songs)}; {report}");

        // A shot at each catch (the doll spares the still, so a green-light player sees only a few); one shot covers
        // the catches of the next 0.8 s, as the gun does not fire over itself.
        var shots = Heard(signal, shot.Frequency, shot.Samples);
        Assert.True(shots.Count >= 2, $"shots heard at {string.Join(" ", shots)}; {report}");
        Assert.All(shots, s => Assert.True(at.Catches.Exists(c => Near(s, c)), $"a shot at {s} without a catch; {report}"));
        Assert.All(at.Catches, c => Assert.True(shots.Exists(s => s <= c + 0.01 && c < s + shot.Length), $"no shot for the catch at {c}; {report}"));

        var jingles = Heard(signal, jingle.Frequency, jingle.Samples);
        Assert.True(jingles.Count == 1 && Near(jingles[0], at.Win), $"jingle heard at {string.Join(" ", jingles)}; {report}");
    }
}
