namespace Vantra.App;

/// <summary>What the command line asked for. Frame numbers count the world's frames from 1.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Run without a window or audio device, at fixed 1/60 s frames.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames, or run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The persistent data folder, or null for the user's default one.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the engine's random generator, or null for a time-based one.</summary>
    public int? Seed { get; init; }

    /// <summary>File to record input to.</summary>
    public string? RecordFile { get; init; }

    /// <summary>File to replay input from; it existed when the line was parsed.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>PNG screenshots to save, in the order given.</summary>
    public IReadOnlyList<(int Frame, string File)> Screenshots { get; init; } = [];

    /// <summary>Object-tree dumps to write, in the order given.</summary>
    public IReadOnlyList<(int Frame, string File)> Dumps { get; init; } = [];

    /// <summary>Report no network.</summary>
    public bool Offline { get; init; }

    /// <summary>Save file to import before the game starts; it existed when the line was parsed.</summary>
    public string? ImportSave { get; init; }

    /// <summary>Write a dated copy of the save into exports/ and quit, without a window.</summary>
    public bool ExportSave { get; init; }

    /// <summary>WAV file the final sound mix is written to.</summary>
    public string? AudioOut { get; init; }

    /// <summary>PNG file to write the game's icon to, then quit.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>Drive the game through the line protocol on standard input and output.</summary>
    public bool Control { get; init; }

    /// <summary>Print the usage and quit.</summary>
    public bool Help { get; init; }
}
