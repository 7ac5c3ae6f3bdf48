using System.Numerics;
using System.Text.Json;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// The desktop window. The game draws into an off-screen target of the letterboxed 9:16 viewport,
/// which is then scaled into the window, so the UI keeps its reference layout at any window size.
/// The window remembers its size in the data folder; F11 toggles fullscreen.
/// </summary>
internal sealed class GameWindow : IGameArea, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    const float Aspect = 9f / 16f;
    readonly string sizeFile;
    RenderTexture2D target;
    int targetW, targetH;

    public GameWindow(string dataFolder, bool hidden)
    {
        sizeFile = Path.Combine(dataFolder, "window.json");
        var (w, h) = LoadSize();
        var flags = ConfigFlags.ResizableWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "Vantra");
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game ("back")
        EnsureTarget();
    }

    /// <summary>The letterboxed game area inside the window, in window pixels.</summary>
    public Rectangle Viewport { get; private set; }

    public int GameWidth => targetW;
    public int GameHeight => targetH;
    public RenderTexture2D Target => target;

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Handles resizing and the fullscreen key (<paramref name="toggleFullscreen"/>: F11 went down); call once a frame before drawing.</summary>
    public void Update(bool toggleFullscreen)
    {
        if (toggleFullscreen) ToggleFullscreen();
        EnsureTarget();
    }

    void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            var (w, h) = LoadSize();
            Raylib.SetWindowSize(w, h);
        }
        else
        {
            SaveSize();
            var m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
    }

    void EnsureTarget()
    {
        float ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        float vw = ww, vh = ww / Aspect;
        if (vh > wh)
        {
            vh = wh;
            vw = wh * Aspect;
        }
        Viewport = new Rectangle(MathF.Floor((ww - vw) / 2f), MathF.Floor((wh - vh) / 2f), MathF.Round(vw), MathF.Round(vh));
        int w = Math.Max(1, (int)Viewport.Width), h = Math.Max(1, (int)Viewport.Height);
        if (w == targetW && h == targetH) return;
        if (targetW > 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targetW = w;
        targetH = h;
    }

    /// <summary>Maps a window pixel to the game area, in game pixels with the origin at the top left.</summary>
    public Vector2 ToGame(Vector2 window) =>
        new((window.X - Viewport.X) * targetW / Viewport.Width, (window.Y - Viewport.Y) * targetH / Viewport.Height);

    /// <summary>Shows the game target letterboxed in the window.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(8, 8, 12, 255));
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, targetW, -targetH), Viewport, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the game area as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    (int, int) LoadSize()
    {
        try
        {
            if (File.Exists(sizeFile))
            {
                var s = JsonSerializer.Deserialize<WindowSize>(File.ReadAllText(sizeFile));
                if (s != null && s.Width >= 270 && s.Height >= 480 && s.Width <= 8192 && s.Height <= 8192) return (s.Width, s.Height);
            }
        }
        catch (Exception)
        {
            // A damaged size file only costs the remembered size.
        }
        return (DefaultWidth, DefaultHeight);
    }

    void SaveSize()
    {
        if (Raylib.IsWindowFullscreen()) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(sizeFile)!);
            File.WriteAllText(sizeFile, JsonSerializer.Serialize(new WindowSize { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() }));
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public void Dispose()
    {
        SaveSize();
        if (targetW > 0) Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
