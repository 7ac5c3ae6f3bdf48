using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "render")
{
    Vantra.Bench.RenderBench.Run(args.Length > 1 ? int.Parse(args[1]) : 600, args.Length > 2 ? int.Parse(args[2]) : 0);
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
if (args.Length > 0 && args[0] == "race")
{
    Vantra.Bench.RaceFrameBench.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Vantra.Bench.FrameBenchmark).Assembly).Run(args);
