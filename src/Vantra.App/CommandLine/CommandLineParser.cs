/*
 * Turns the argument array into either a filled options record or a single error message, so bad
 * input comes back as a result instead of an exception. Parse looks for a help request first, then
 * walks the arguments once from left to right, splitting off an inline value, refusing repeats,
 * and handling flags before options that need a value. FrameFile checks the FRAME:FILE pairs,
 * which collect in two lists and join the record at the end. Rules about pairs of options are
 * checked only after the walk, so the order of the options doesn't matter.
 */
using System.Globalization;

namespace Vantra.App;

/// <summary>
/// Parses the program's options. A value follows its option as the next argument or after '='
/// ("--frames 10", "--frames=10"). --screenshot and --dump take FRAME:FILE and split at the first colon,
/// so FILE may itself hold colons (10:C:\shots\a.png is frame 10, file C:\shots\a.png). Each other option
/// may be given once. --help or -h anywhere asks for the usage, whatever else the line holds.
/// </summary>
public static class CommandLineParser
{
    /// <summary>The usage text printed for --help and after an error.</summary>
    public const string Usage =
        """
        usage: Vantra [options]

          --headless               no window, no audio device; fixed 1/60 s frames as fast as possible
          --frames N               quit after N frames (N > 0)
          --data-dir DIR           the persistent data folder (default: the user's data folder)
          --seed N                 seed the engine's random generator
          --record FILE            record input, frame by frame, to FILE
          --replay FILE            replay input recorded in FILE (not with --record)
          --screenshot FRAME:FILE  save a PNG of frame FRAME (from 1) to FILE.png (window only; repeatable)
          --dump FRAME:FILE        write the scene's object tree at frame FRAME (from 1) to FILE as JSON (repeatable)
          --offline                report no network
          --import-save FILE       make FILE the current game if it reads as a save (the old one goes to backups/)
          --export-save            write a dated copy of the save into the data folder's exports/ and quit
          --audio-out FILE.wav     write the final sound mix to FILE.wav (window and headless)
          --write-icon FILE.png    write the game's icon as a PNG and quit
          --control                drive the game with commands on standard input, one JSON reply a line
                                   on standard output (log lines go to standard error); see the README
          -h, --help               show this text
        """;

    /// <summary>Parses <paramref name="args"/>; the error text names the first problem found.</summary>
    public static CommandLineParseResult Parse(string[] args)
    {
        // A separate pass, so help wins even over an earlier mistake. The match is on the whole
        // argument: "--record -h" prints the usage, while "--record=-h" names a file "-h".
        foreach (var a in args)
            if (a is "--help" or "-h") return Ok(new CommandLineOptions { Help = true });

        var o = new CommandLineOptions();
        var screenshots = new List<(int, string)>();
        var dumps = new List<(int, string)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // The length test comes first because the tests after it read characters 0 and 1. It
            // also turns away an empty argument and a lone "-".
            if (arg.Length < 2 || arg[0] != '-' || arg == "--") return Fail($"unexpected argument '{arg}'");
            // Only option positions get here. The "-5" in "--seed -5" is consumed as a value
            // further down and never reaches this test.
            if (arg[1] != '-') return Fail($"unknown option '{arg}'");

            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". "--frames="
            // gives an empty value, which differs from null, meaning no '=' at all.
            var eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            string? inline = eq < 0 ? null : arg[(eq + 1)..];

            // The order of the tests matters: Add runs only for known names that may not repeat,
            // so an unknown option given twice is still reported as unknown.
            if (name is not ("--screenshot" or "--dump") && IsKnown(name) && !seen.Add(name))
                return Fail($"{name} is given more than once");

            switch (name)
            {
                case "--headless":
                case "--offline":
                case "--export-save":
                    if (inline != null) return Fail($"{name} takes no value");
                    o = name switch
                    {
                        "--headless" => o with { Headless = true },
                        "--offline" => o with { Offline = true },
                        _ => o with { ExportSave = true },
                    };
                    // A flag is finished here; continue skips the value reading below, which would
                    // otherwise swallow the next argument.
                    continue;
                case "--control":
                    if (inline != null) return Fail($"{name} takes no value");
                    o = o with { Control = true };
                    continue;
                case "--frames":
                case "--data-dir":
                case "--seed":
                case "--record":
                case "--replay":
                case "--screenshot":
                case "--dump":
                case "--import-save":
                case "--audio-out":
                case "--write-icon":
                    // Leaves only this switch, to go on to reading the value.
                    break;
                default:
                    return Fail($"unknown option '{name}'");
            }

            string value;
            if (inline != null) value = inline;
            else if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return Fail($"{name} needs a value");

            switch (name)
            {
                case "--frames":
                    // NumberStyles.None allows digits only, so "+5", "-5", " 5" and "1,000" all
                    // fail, as does a number too big for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        return Fail($"--frames needs a positive whole number, got '{value}'");
                    o = o with { Frames = frames };
                    break;
                case "--seed":
                    // A sign is allowed here, so negative seeds and zero are valid.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"--seed needs a whole number, got '{value}'");
                    o = o with { Seed = seed };
                    break;
                case "--data-dir":
                    // An empty value can come from "--data-dir=" or from an empty argument after
                    // the option; the file options below check for the same case.
                    if (value.Length == 0) return Fail("--data-dir needs a directory");
                    o = o with { DataDir = value };
                    break;
                case "--record":
                    if (value.Length == 0) return Fail("--record needs a file name");
                    o = o with { RecordFile = value };
                    break;
                case "--replay":
                    if (value.Length == 0) return Fail("--replay needs a file name");
                    // Checked while parsing, so a mistyped path is reported before the game
                    // starts.
                    if (!File.Exists(value)) return Fail($"--replay file '{value}' does not exist");
                    o = o with { ReplayFile = value };
                    break;
                case "--import-save":
                    if (value.Length == 0) return Fail("--import-save needs a file name");
                    if (!File.Exists(value)) return Fail($"--import-save file '{value}' does not exist");
                    o = o with { ImportSave = value };
                    break;
                case "--audio-out":
                    if (value.Length == 0) return Fail("--audio-out needs a file name");
                    o = o with { AudioOut = value };
                    break;
                case "--write-icon":
                    if (value.Length == 0) return Fail("--write-icon needs a file name");
                    o = o with { WriteIcon = value };
                    break;
                default:
                    // Only --screenshot and --dump reach this branch, since every other accepted
                    // name is a flag or has its own case. An option added to the first switch
                    // needs a case here too, or its value would be read as FRAME:FILE.
                    var error = FrameFile(name, value, out var entry);
                    if (error != null) return Fail(error);
                    (name == "--screenshot" ? screenshots : dumps).Add(entry);
                    break;
            }
        }

        if (o.RecordFile != null && o.ReplayFile != null) return Fail("--record and --replay cannot be used together");
        if (o.Control && o.ReplayFile != null) return Fail("--control and --replay cannot be used together");
        // The lists join the record here, in the order given; they are empty, not null, when the
        // options weren't used.
        return Ok(o with { Screenshots = screenshots, Dumps = dumps });
    }

    /// <summary>
    /// Returns the error text, or null on success; entry is meaningful only when null is returned.
    /// </summary>
    static string? FrameFile(string name, string value, out (int, string) entry)
    {
        entry = default;
        var colon = value.IndexOf(':');
        if (colon < 0) return $"{name} needs FRAME:FILE, got '{value}'";
        // ":a.png" leaves an empty frame text, which fails the number test below, and "5:" leaves
        // an empty file name, which the last test refuses.
        var frameText = value[..colon];
        var file = value[(colon + 1)..];
        // Frames count from 1, so a frame 0 would never come.
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            return $"{name} needs a frame number of one or more before ':', got '{frameText}'";
        if (file.Length == 0) return $"{name} needs a file name after ':', got '{value}'";
        entry = (frame, file);
        return null;
    }

    /// <summary>
    /// Names the options that may be given once, and has to be kept in step with the switches in
    /// Parse: a name missing here could be repeated without an error, the last value winning.
    /// --screenshot and --dump are left out because they are repeatable.
    /// </summary>
    static bool IsKnown(string name) =>
        name is "--headless" or "--offline" or "--control" or "--frames" or "--data-dir" or "--seed" or "--record" or "--replay"
            or "--import-save" or "--export-save" or "--audio-out" or "--write-icon";

    static CommandLineParseResult Ok(CommandLineOptions o) => new(o, null);

    /// <summary>
    /// Adds the "error: " prefix in one place, so callers pass the bare message. Options stays
    /// null, which is what makes Succeeded false.
    /// </summary>
    static CommandLineParseResult Fail(string message) => new(null, "error: " + message);
}
