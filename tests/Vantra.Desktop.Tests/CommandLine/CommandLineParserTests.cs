/*
 * Pins down the command line's grammar by parsing argument arrays and comparing either the
 * resulting options or the exact error text. Good lines go through the Ok helper, while bad ones
 * call the parser directly and read its Error. Options that name an input file need one that
 * exists, so those tests create a temporary file and delete it afterwards.
 */
using Vantra.App;

namespace Vantra.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    /// <summary>
    /// Parses a line that must be valid; a failure shows the parser's own error as the assertion
    /// message. Options is dereferenced only after success has been asserted.
    /// </summary>
    static CommandLineOptions Ok(params string[] args)
    {
        var r = CommandLineParser.Parse(args);
        Assert.True(r.Succeeded, r.Error);
        Assert.Null(r.Error);
        return r.Options!;
    }

    [Fact]
    public void Every_option_lands_in_its_field()
    {
        // One real file serves both --replay and --import-save, since the parser rejects either
        // when its file does not exist.
        var replay = Path.GetTempFileName();
        try
        {
            // Mixes the two spellings, "--name value" and "--name=value", and includes a value
            // with a space, a negative seed and a Windows path.
            var o = Ok("--headless", "--frames", "120", "--data-dir", "/tmp/v d", "--seed=-7", "--replay", replay,
                "--screenshot", "10:C:\\shots\\a.png", "--dump", "1:tree.json", "--screenshot=20:b.png", "--offline",
                "--import-save", replay, "--export-save", "--audio-out=mix.wav", "--write-icon", "icon.png");

            Assert.True(o.Headless);
            Assert.True(o.Offline);
            Assert.False(o.Help);
            Assert.Equal(120, o.Frames);
            Assert.Equal("/tmp/v d", o.DataDir);
            Assert.Equal(-7, o.Seed);
            Assert.Equal(replay, o.ReplayFile);
            Assert.Null(o.RecordFile);
            // Screenshots may repeat, even in different spellings, and keep their order. Only the
            // first colon separates frame from file, so "10:C:\shots\a.png" keeps its drive colon.
            Assert.Equal([(10, "C:\\shots\\a.png"), (20, "b.png")], o.Screenshots);
            Assert.Equal([(1, "tree.json")], o.Dumps);
            Assert.Equal((replay, true, "mix.wav", "icon.png"), (o.ImportSave, o.ExportSave, o.AudioOut, o.WriteIcon));
        }
        finally
        {
            File.Delete(replay);
        }
    }

    [Fact]
    public void No_arguments_give_the_window_defaults_and_help_wins_anywhere()
    {
        // An empty line is valid; null marks a value that was not given, as distinct from zero or
        // an empty name.
        var o = Ok();
        Assert.Equal((false, null, null, null, false), (o.Headless, o.Frames, o.DataDir, o.Seed, o.Offline));
        Assert.Equal((null, false, null, null), (o.ImportSave, o.ExportSave, o.AudioOut, o.WriteIcon));
        Assert.Empty(o.Screenshots);

        // "--frames x" alone is an error, yet a later -h still makes the parse succeed with Help
        // set.
        Assert.True(Ok("--frames", "x", "-h").Help);
        Assert.True(Ok("--help").Help);
        Assert.Contains("--screenshot FRAME:FILE", CommandLineParser.Usage);
    }

    /// <summary>
    /// Each row holds the expected message first, then the arguments that cause it. A following
    /// "--headless" is not taken as the value of --data-dir, but "-3" is taken as the value of
    /// --frames and then refused as not positive. 99999999999 fails because it does not fit in an
    /// int. "C:\a.png" splits at its drive colon, so the frame is reported as 'C'.
    /// </summary>
    [Theory]
    [InlineData("error: unknown option '--foo'", "--foo")]
    [InlineData("error: unknown option '-x'", "-x")]
    [InlineData("error: unexpected argument 'game'", "game")]
    [InlineData("error: --frames needs a positive whole number, got 'x'", "--frames", "x")]
    [InlineData("error: --frames needs a positive whole number, got '0'", "--frames", "0")]
    [InlineData("error: --frames needs a positive whole number, got '-3'", "--frames", "-3")]
    [InlineData("error: --frames needs a positive whole number, got '99999999999'", "--frames", "99999999999")]
    [InlineData("error: --frames needs a value", "--frames")]
    [InlineData("error: --data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("error: --seed needs a whole number, got '1.5'", "--seed", "1.5")]
    [InlineData("error: --headless takes no value", "--headless=yes")]
    [InlineData("error: --frames is given more than once", "--frames", "1", "--frames", "2")]
    [InlineData("error: --replay file 'no-such-vantra-replay.txt' does not exist", "--replay", "no-such-vantra-replay.txt")]
    [InlineData("error: --screenshot needs FRAME:FILE, got 'shot.png'", "--screenshot", "shot.png")]
    [InlineData("error: --screenshot needs a frame number of one or more before ':', got 'C'", "--screenshot", "C:\\a.png")]
    [InlineData("error: --dump needs a frame number of one or more before ':', got '-1'", "--dump", "-1:a.json")]
    [InlineData("error: --dump needs a frame number of one or more before ':', got '0'", "--dump", "0:F")]
    [InlineData("error: --dump needs a file name after ':', got '5:'", "--dump", "5:")]
    [InlineData("error: --record needs a file name", "--record=")]
    [InlineData("error: --import-save file 'no-such-vantra-save.json' does not exist", "--import-save", "no-such-vantra-save.json")]
    [InlineData("error: --export-save takes no value", "--export-save=now")]
    [InlineData("error: --audio-out needs a value", "--audio-out")]
    [InlineData("error: --audio-out is given more than once", "--audio-out", "a.wav", "--audio-out", "b.wav")]
    [InlineData("error: --write-icon needs a file name", "--write-icon=")]
    public void Bad_lines_name_their_first_problem(string error, params string[] args)
    {
        var r = CommandLineParser.Parse(args);
        Assert.False(r.Succeeded);
        // Compares the whole message, so any change to the parser's wording must be matched in the
        // rows above.
        Assert.Equal(error, r.Error);
    }

    [Fact]
    public void Record_and_replay_exclude_each_other()
    {
        // The replay file has to exist, or a missing-file error could be reported in place of the
        // conflict being tested.
        var replay = Path.GetTempFileName();
        try
        {
            var r = CommandLineParser.Parse(["--record", "out.txt", "--replay", replay]);
            Assert.Equal("error: --record and --replay cannot be used together", r.Error);
        }
        finally
        {
            File.Delete(replay);
        }
    }
}
