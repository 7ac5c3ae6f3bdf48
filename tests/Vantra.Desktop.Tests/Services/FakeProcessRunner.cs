namespace Vantra.Desktop.Tests.Services;

/// <summary>Records every program call instead of running it.</summary>
sealed class FakeProcessRunner : IProcessRunner
{
    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);
    public List<(string Program, string[] Args)> Calls { get; } = new();
    public Func<string, int> ExitCode { get; set; } = _ => 0;
    public bool StartSucceeds { get; set; } = true;

    public bool Exists(string program) => Installed.Contains(program);

    public int Run(string program, IReadOnlyList<string> arguments, int timeoutMilliseconds = 5000)
    {
        Calls.Add((program, arguments.ToArray()));
        return ExitCode(program);
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Calls.Add((program, arguments.ToArray()));
        return StartSucceeds;
    }
}
