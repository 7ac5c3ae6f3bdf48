/*
 * Runs the bench program's loads mode as a separate process, and passes only if it reports
 * reaching 50 loads and exits with code 0.
 */
namespace Vantra.Desktop.Tests.Smoke;

public class SceneLifetimeTests
{
    [SkippableFact]
    public void Fifty_scene_loads_in_the_window_hold_as_many_gpu_resources_and_as_much_memory_as_five()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var (exit, output) = AppProcess.RunDll(AppProcess.BenchDll, TimeSpan.FromSeconds(180), true, "loads", "50", "20");
        Assert.Contains("loads: after 50 loads", output);
        Assert.True(exit == 0, output);
    }
}
