/*
 * Picks a tool by the first argument, runs it and returns; anything unmatched goes to
 * BenchmarkDotNet's switcher with the arguments intact. A tool's name with too few arguments also
 * falls through to the switcher, as "pixels" without a folder does. Numbers are read with
 * int.Parse, so a malformed one throws.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "render")
{
    // "render 300 2 4" passes 300 and the list 2, 4; a bare "render" passes 600 and an empty list.
    Vantra.Bench.RenderBench.Run(args.Length > 1 ? int.Parse(args[1]) : 600, args.Skip(2).Select(int.Parse).ToList());
    return;
}
if (args.Length > 0 && args[0] == "baseline")
{
    Vantra.Bench.BaselineScene.RunStandalone(30, args.Length > 1 ? int.Parse(args[1]) : 1);
    return;
}
if (args.Length > 1 && args[0] == "pixels")
{
    // The result becomes the process exit code, so a script can tell a visible difference (1) from
    // a pass (0).
    Environment.ExitCode = Vantra.Bench.PixelCheck.Run(args[1]);
    return;
}
if (args.Length > 0 && args[0] == "loads")
{
    Environment.ExitCode = Vantra.Bench.SceneLoadCheck.Run(args.Length > 1 ? int.Parse(args[1]) : 50, args.Length > 2 ? int.Parse(args[2]) : 60);
    return;
}
if (args.Length > 0 && args[0] == "start")
{
    Vantra.Bench.StartBench.Run(args.Length > 1 ? int.Parse(args[1]) : 5);
    return;
}
if (args.Length > 1 && args[0] == "gallery")
{
    Vantra.Bench.EffectsGallery.Run(args[1]);
    return;
}
if (args.Length > 1 && args[0] == "course")
{
    Vantra.Bench.CoursePreview.Run(args[1]);
    return;
}
if (args.Length > 3 && args[0] == "scene")
{
    Vantra.Bench.ScenePreview.Run(int.Parse(args[1]), int.Parse(args[2]), args[3]);
    return;
}
if (args.Length > 2 && args[0] == "route")
{
    Vantra.Bench.ScenePreview.Route(args[1], args[2]);
    return;
}
if (args.Length > 1 && args[0] == "shop")
{
    Vantra.Bench.ShopPreview.Run(args[1]);
    return;
}
if (args.Length > 1 && args[0] == "pieces")
{
    Vantra.Bench.EnginePiecesPreview.Run(args[1]);
    return;
}
if (args.Length > 0 && args[0] == "arena-alloc")
{
    Vantra.Bench.ArenaAllocCheck.Run(args.Length > 1 ? int.Parse(args[1]) : 3600);
    return;
}
if (args.Length > 0 && args[0] == "race")
{
    Vantra.Bench.RaceFrameBench.Run();
    return;
}
// Any benchmark class in this assembly can be chosen here; FrameBenchmark only serves to locate
// the assembly.
BenchmarkSwitcher.FromAssembly(typeof(Vantra.Bench.FrameBenchmark).Assembly).Run(args);
