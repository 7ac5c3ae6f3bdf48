using Vantra.Engine;

namespace Vantra.App;

/// <summary>Writes every log line to standard output and to Player.log in the data folder.</summary>
internal sealed class LogSink : IDisposable
{
    readonly StreamWriter? file;
    readonly TextWriter stdout;

    public LogSink(string dataFolder, TextWriter stdout)
    {
        this.stdout = stdout;
        try
        {
            Directory.CreateDirectory(dataFolder);
            var path = Path.Combine(dataFolder, "Player.log");
            // The previous session's log is kept once, as engines do.
            if (File.Exists(path)) File.Copy(path, Path.Combine(dataFolder, "Player-prev.log"), overwrite: true);
            file = new StreamWriter(path, append: false) { AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stdout.WriteLine($"Player.log unavailable: {e.Message}");
        }
    }

    /// <summary>Writes one line to both outputs.</summary>
    public void Write(LogEntry entry) => WriteLine(entry.ToString());

    public void WriteLine(string line)
    {
        stdout.WriteLine(line);
        file?.WriteLine(line);
    }

    /// <summary>Pushes buffered lines to disk (once a frame, and on exit).</summary>
    public void Flush()
    {
        stdout.Flush();
        try { file?.Flush(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Flush();
        file?.Dispose();
    }
}
