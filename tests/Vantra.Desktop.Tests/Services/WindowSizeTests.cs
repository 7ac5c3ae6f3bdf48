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
}
