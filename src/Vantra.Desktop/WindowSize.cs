namespace Vantra.Desktop;

/// <summary>The remembered window size.</summary>
internal sealed class WindowSize
{
    public int Width { get; set; }
    public int Height { get; set; }
}
