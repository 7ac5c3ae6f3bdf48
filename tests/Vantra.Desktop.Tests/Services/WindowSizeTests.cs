namespace Vantra.Desktop.Tests.Services;

public class WindowSizeTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]    // fits: unchanged
    [InlineData(1080, 1920, 1920, 1080, 607, 1080)] // remembered on a taller screen: shrunk, same shape
    [InlineData(8000, 8000, 1280, 1024, 1024, 1024)]
    [InlineData(300, 2000, 800, 600, 270, 600)]     // never below the smallest window
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]      // screen size unknown: left alone
    public void A_remembered_size_is_fitted_to_the_screen(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), GameWindow.FitToScreen(w, h, screenW, screenH));
    }

    [Theory]
    [InlineData("{\"Width\":540,\"Height\":960}", 540, 960)]
    [InlineData("{ \"Height\": 1200, \"Extra\": [1, {\"a\": 2}], \"Width\": 700 }", 700, 1200)]
    [InlineData("{\"Width\":540}", 0, 0)]               // a missing height
    [InlineData("{\"width\":540,\"height\":960}", 0, 0)] // names are matched exactly
    [InlineData("{\"Width\":540.5,\"Height\":960}", 0, 0)]
    [InlineData("{\"Width\":\"540\",\"Height\":960}", 0, 0)]
    [InlineData("[540, 960]", 0, 0)]
    [InlineData("{\"Width\":540,\"Height\":", 0, 0)]  // cut short by a crash
    [InlineData("", 0, 0)]
    public void The_remembered_size_is_read_back_only_from_a_whole_file(string json, int w, int h)
    {
        var size = WindowSize.Parse(json);
        Assert.Equal(w == 0 ? null : new WindowSize(w, h), size);
        if (size is { } s) Assert.Equal(s, WindowSize.Parse(s.ToJson()));
    }
}
