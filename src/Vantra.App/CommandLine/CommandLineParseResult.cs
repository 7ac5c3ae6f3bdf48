namespace Vantra.App;

/// <summary>The outcome of parsing a command line: options, or an error line such as "error: unknown option '--foo'".</summary>
public sealed record CommandLineParseResult(CommandLineOptions? Options, string? Error)
{
    /// <summary>True when the line parsed and <see cref="Options"/> is set.</summary>
    public bool Succeeded => Options != null;
}
