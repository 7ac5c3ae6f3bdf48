using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Vantra.Bench.FrameBenchmark).Assembly).Run(args);
