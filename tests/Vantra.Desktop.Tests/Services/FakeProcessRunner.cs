using System.Threading;

namespace Vantra.Desktop.Tests.Services;

/// <summary>Records every program call instead of running it; with <see cref="Gate"/> set, every call waits for it to open, like a helper that hangs.</summary>
sealed class FakeProcessRunner : IProcessRunner
{
    public ManualResetEventSlim? Gate { get; set; }

    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);
    public List<(string Program, string[] Args)> Calls { get; } = new();
    public Func<string, int> ExitCode { get; set; } = _ => 0;
    public bool StartSucceeds { get; set; } = true;

    public bool Exists(string program) => Installed.Contains(program);

    public int Run(string program, IReadOnlyList<string> arguments, int timeoutMilliseconds = 5000)
    {
        Gate?.Wait();
        lock (Calls) Calls.Add((program, arguments.ToArray()));
        return ExitCode(program);
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Calls.Add((program, arguments.ToArray()));
        return StartSucceeds;
    }
}
