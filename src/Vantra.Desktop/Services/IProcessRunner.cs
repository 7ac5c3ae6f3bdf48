namespace Vantra.Desktop;

/// <summary>
/// Starts helper programs for the desktop services. Arguments always travel as a list, one element per
/// argument, and never through a shell, so titles and addresses cannot be read as commands.
/// </summary>
public interface IProcessRunner
{
    /// <summary>True when <paramref name="program"/> is found on the PATH.</summary>
    bool Exists(string program);

    /// <summary>Runs a program to its end (or until the timeout) and returns its exit code; -1 when it could not run or timed out.</summary>
    int Run(string program, IReadOnlyList<string> arguments, int timeoutMilliseconds = 5000);

    /// <summary>Starts a program without waiting for it; false when it could not be started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
