/*
 * Drives the game through --control, where text commands go in on standard input and JSON replies
 * come back on standard output. Run sends a whole script at once and returns the raw replies,
 * while Session keeps a process open and waits for each reply, so a test can decide its next
 * command from the last one. A further test lets a Python example do the driving. Each run through
 * Run or Session has a fixed seed and its own data folder below dir.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Vantra.Desktop.Tests.Smoke;

public class ControlTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-control-" + Guid.NewGuid().ToString("N"));

    public ControlTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The compiler fills in this source file's path, and three steps up from its Smoke folder lead
    /// to the repository root, so the source tree must still be there when the tests run.
    /// </summary>
    static string Repo([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    [SkippableFact]
    public void The_readme_example_wins_the_first_race_by_watching_the_light()
    {
        var python = Environment.GetEnvironmentVariable("PATH")!.Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "python3")).FirstOrDefault(File.Exists);
        Skip.If(python == null, "no python3 on PATH to run the example");
        var psi = new ProcessStartInfo(python!) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(Repo(), "docs", "examples", "race_by_light.py"));
        psi.ArgumentList.Add(AppProcess.AppDll);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(120)), "the example did not finish");
        Assert.True(p.ExitCode == 0, output.Result + errors.Result);
        Assert.Equal("won", output.Result.Trim());
    }

    [Fact]
    public void Commands_get_one_json_reply_each_and_a_seeded_session_repeats()
    {
        // Ten commands go in, two of them meant to fail, and the last comes after quit and must
        // stay unanswered, which leaves nine replies.
        var script = string.Join('\n',
            "step 30",
            "query FrontEnd/PrivacyPanel/AcceptButton",
            "query AdCard/CloseButton",
            "fly away",
            "tap 2 0",
            "press Tab",
            "step 2",
            "dump",
            "quit",
            "step 5") + "\n";
        var a = Run(script);
        // Run makes a new data folder each time, so nothing saved by the first session can
        // influence the second and the text must match exactly.
        Assert.Equal(a, Run(script));
        var replies = a.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(9, replies.Count); // nothing after quit
        Assert.Equal(30, replies[0].GetProperty("frame").GetInt32());
        var accept = replies[1];
        Assert.True(accept.GetProperty("active").GetBoolean());
        Assert.Equal("ACCEPT", accept.GetProperty("text").GetString());
        var rect = accept.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        // The rect is left, top or bottom edge, width and height as fractions of the screen, so
        // these sums keep the whole button inside it.
        Assert.True(rect[0] > 0 && rect[0] + rect[2] < 1 && rect[1] > 0 && rect[1] + rect[3] < 1);
        Assert.False(replies[2].GetProperty("active").GetBoolean()); // no ad card showing
        Assert.False(replies[3].GetProperty("ok").GetBoolean());
        Assert.Contains("unknown command", replies[3].GetProperty("error").GetString());
        // Taps take screen fractions, so 2 lies outside the screen and is refused.
        Assert.False(replies[4].GetProperty("ok").GetBoolean());
        var dump = replies[7].GetProperty("dump");
        // Tab was pressed before the dump, and it puts the focus on the accept button.
        Assert.Equal("FrontEnd/PrivacyPanel/AcceptButton", dump.GetProperty("focused").GetString());
        Assert.True(replies[8].GetProperty("quit").GetBoolean());
    }

    [Fact]
    public void The_skip_level_ad_route_plays_headless_the_card_is_seen_waited_on_and_closed()
    {
        using var game = new Session(AppProcess.AppDll, Path.Combine(dir, "ad"));
        bool Active(string path) => game.Send("query " + path).GetProperty("active").GetBoolean();
        // The condition is tested before each step and once more on return, so 100 tries of 10
        // frames wait at most 1000 frames. A condition that itself sends "step 1" also advances
        // the game each time it is tested, including that last time.
        bool Until(Func<bool> done, int tries, int frames = 10)
        {
            for (var i = 0; i < tries && !done(); i++) game.Send($"step {frames}");
            return done();
        }
        game.Send("step 60");
        game.Send("tap FrontEnd/PrivacyPanel/AcceptButton");
        Assert.True(Until(() => !Active("FrontEnd/Fade") && !Active("FrontEnd/RoundUI"), 100));
        game.Send("tap FrontEnd/MainMenu/PlayButton");
        Assert.True(Until(() => game.Send("step 1").GetProperty("scene").GetInt32() == 1, 200));
        game.Send("key UpArrow"); // running into a red light
        Assert.True(Until(() => Active("FrontEnd/RaceLosePanel"), 600));
        game.Send("keyup UpArrow");
        game.Send("step 180"); // the skip ad loads
        game.Send("tap FrontEnd/RaceLosePanel/SkipButton");
        game.Send("step 2");
        // Two frames in, the button still offers only a skip without reward; after the 330 frames
        // below it reads "Close", and closing then leads on to the next level.
        Assert.Equal("Skip (no reward)", game.Send("query AdCard/CloseButton").GetProperty("text").GetString());
        game.Send("tap 0.5 0.3"); // off the button: the card keeps the press from the game
        game.Send("step 330");
        Assert.True(Active("AdCard"));
        Assert.Equal("Close", game.Send("query AdCard/CloseButton").GetProperty("text").GetString());
        game.Send("tap AdCard/CloseButton");
        game.Send("step 2");
        Assert.False(Active("AdCard"));
        Assert.True(Until(() => game.Send("step 1").GetProperty("scene").GetInt32() == 4, 300), "the skipped level did not go on to level 2");
    }

    /// <summary>A --control run driven one command at a time.</summary>
    sealed class Session : IDisposable
    {
        readonly Process p;

        public Session(string dll, string data)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { dll, "--headless", "--control", "--seed", "1", "--data-dir", data }) psi.ArgumentList.Add(a);
            p = Process.Start(psi)!;
            // The log text is thrown away but must be read, because a full error pipe would block
            // the game while Send waits for its reply.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
        }

        /// <summary>
        /// Writes one line and blocks for one line, which keeps commands and replies paired. A
        /// reply whose ok is false fails the test, so this suits only commands expected to succeed.
        /// </summary>
        public JsonElement Send(string line)
        {
            p.StandardInput.WriteLine(line);
            p.StandardInput.Flush();
            // ReadLine gives null once the game has closed its output, which means it ended early.
            var reply = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the game ended");
            var e = JsonDocument.Parse(reply).RootElement;
            Assert.True(e.GetProperty("ok").GetBoolean(), line + ": " + reply);
            return e;
        }

        /// <summary>
        /// Asks the game to quit and gives it 10 seconds before killing it. The IOException covers
        /// a game that has already gone, whose input pipe is broken.
        /// </summary>
        public void Dispose()
        {
            try
            {
                p.StandardInput.WriteLine("quit");
                p.StandardInput.Close();
                if (!p.WaitForExit(10000)) p.Kill(entireProcessTree: true);
            }
            catch (IOException) { }
            p.Dispose();
        }
    }

    string Run(string commands)
    {
        var data = Path.Combine(dir, Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { AppProcess.AppDll, "--headless", "--control", "--seed", "3", "--data-dir", data }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        p.StandardInput.Write(commands);
        // Closing the input marks the end of the commands, so the game is not left waiting for
        // more.
        p.StandardInput.Close();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(0, p.ExitCode);
        // Keeping the log off standard output is what lets every output line be parsed as JSON.
        Assert.Contains("[f1]", errors.Result); // log lines on standard error
        return output;
    }
}
