using Vantra.Engine;

namespace Vantra.App;

/// <summary>
/// Writes every log line to standard output and to Player.log in the data folder. A full or failing disk
/// stops the file (said once on standard output), never the game.
/// </summary>
internal sealed class LogSink : IDisposable
{
    StreamWriter? file;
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

    /// <summary>Sends the file's lines to <paramref name="writer"/> instead (tests point it at a failing disk).</summary>
    internal void UseFile(StreamWriter writer)
    {
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        file = writer;
    }

    /// <summary>Writes one line to both outputs.</summary>
    public void Write(LogEntry entry) => WriteLine(entry.ToString());

    /// <summary>Writes a line; the lines inside a message (a stack trace) are indented, so none can pass for an entry of its own.</summary>
    public void WriteLine(string line)
    {
        if (line.Contains('\n') || line.Contains('\r')) line = line.Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", "\n    ");
        stdout.WriteLine(line);
        if (file == null) return;
        try { file.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Stop(e); }
    }

    /// <summary>Pushes buffered lines to disk (once a frame, and on exit).</summary>
    public void Flush()
    {
        try { stdout.Flush(); }
        catch (IOException) { }
        if (file == null) return;
        try { file.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Stop(e); }
    }

    public void Dispose()
    {
        Flush();
        var f = file;
        file = null;
        try { f?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void Stop(Exception e)
    {
        var f = file;
        file = null;
        stdout.WriteLine($"Player.log stopped: {e.Message}");
        // The buffered rest cannot be written either; dropping it must not throw again.
        try { f?.Dispose(); }
        catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
    }
}
