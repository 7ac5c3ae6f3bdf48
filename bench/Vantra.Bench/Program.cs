using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "render")
{
    Vantra.Bench.RenderBench.Run(args.Length > 1 ? int.Parse(args[1]) : 600);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Vantra.Bench.FrameBenchmark).Assembly).Run(args);
