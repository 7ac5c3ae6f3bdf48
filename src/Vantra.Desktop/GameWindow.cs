using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// The desktop window. When the window has the game's 9:16 shape the game draws straight into it;
/// otherwise it draws into an off-screen target of the letterboxed viewport, which is then scaled
/// into the window, so the UI keeps its reference layout at any window size. A frame drawn
/// straight into the window is shown at the start of the next one (or on a screenshot's read, or
/// on closing), so a screenshot can still read it. The window remembers its size in the data
/// folder; F11 toggles fullscreen.
/// </summary>
internal sealed class GameWindow : IGameArea, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    const int MinWidth = 270;
    const int MinHeight = 480;
    const float Aspect = 9f / 16f;
    readonly string sizeFile;
    RenderTexture2D target;
    int targetW, targetH;
    bool hasTarget, drawing, pending;

    public GameWindow(string dataFolder, bool hidden)
    {
        sizeFile = Path.Combine(dataFolder, "window.json");
        var (w, h) = LoadSize();
        var flags = ConfigFlags.ResizableWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "Vantra");
        AppIcon.SetOnWindow();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // A size remembered on a bigger screen (or edited by hand) must still fit this one.
        var monitor = Raylib.GetCurrentMonitor();
        var fit = FitToScreen(w, h, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fit != (w, h)) Raylib.SetWindowSize(fit.W, fit.H);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game ("back")
        EnsureTarget();
    }

    /// <summary>The letterboxed game area inside the window, in window pixels.</summary>
    public Rectangle Viewport { get; private set; }

    public int GameWidth => targetW;
    public int GameHeight => targetH;

    /// <summary>True while the game area is the whole window, drawn without the off-screen copy.</summary>
    public bool Direct => !hasTarget;

    /// <summary>Starts drawing into the game area (the window itself, or the off-screen target).</summary>
    public void BeginGameArea()
    {
        if (hasTarget)
        {
            Raylib.BeginTextureMode(target);
            return;
        }
        BeginWindowFrame();
        // Off-screen cameras drawn before may have left their own target bound.
        Rlgl.Viewport(0, 0, targetW, targetH);
    }

    /// <summary>Ends drawing into the game area.</summary>
    public void EndGameArea()
    {
        if (hasTarget) Raylib.EndTextureMode();
    }

    void BeginWindowFrame()
    {
        if (drawing) return;
        ShowPending();
        Raylib.BeginDrawing();
        drawing = true;
    }

    /// <summary>Shows a frame drawn straight into the window (swap, events, frame pacing).</summary>
    void ShowPending()
    {
        if (!pending) return;
        pending = false;
        Raylib.EndDrawing();
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Handles resizing and the fullscreen key (<paramref name="toggleFullscreen"/>: F11 went down); call once a frame before drawing.</summary>
    public void Update(bool toggleFullscreen)
    {
        ShowPending();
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
        var direct = Viewport.X == 0 && Viewport.Y == 0 && w == (int)ww && h == (int)wh;
        if (w == targetW && h == targetH && direct == !hasTarget) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = !direct;
        if (hasTarget)
        {
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        targetW = w;
        targetH = h;
    }

    /// <summary>Maps a window pixel to the game area, in game pixels with the origin at the top left.</summary>
    public Vector2 ToGame(Vector2 window) =>
        new((window.X - Viewport.X) * targetW / Viewport.Width, (window.Y - Viewport.Y) * targetH / Viewport.Height);

    /// <summary>Shows the game target letterboxed in the window.</summary>
    public void Present()
    {
        if (!hasTarget)
        {
            if (!drawing)
            {
                BeginWindowFrame();
                Raylib.ClearBackground(new Color(8, 8, 12, 255));
            }
            // Everything queued reaches the back buffer now, where a screenshot reads it.
            Rlgl.DrawRenderBatchActive();
            drawing = false;
            pending = true;
            return;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(8, 8, 12, 255));
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, targetW, -targetH), Viewport, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the game area of the last frame as a PNG; false when nothing was written.</summary>
    public bool SaveScreenshot(string path)
    {
        Image image;
        if (hasTarget)
        {
            image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
        }
        else
        {
            // The frame is still in the back buffer until it is shown.
            if (!pending) return false;
            image = Raylib.LoadImageFromScreen();
        }
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A remembered window size made to fit a screen of <paramref name="screenW"/> × <paramref name="screenH"/> (0 = unknown), keeping its shape.</summary>
    internal static (int W, int H) FitToScreen(int w, int h, int screenW, int screenH)
    {
        if (screenW <= 0 || screenH <= 0 || (w <= screenW && h <= screenH)) return (w, h);
        var scale = Math.Min((double)screenW / w, (double)screenH / h);
        return (Math.Max(MinWidth, (int)(w * scale)), Math.Max(MinHeight, (int)(h * scale)));
    }

    (int, int) LoadSize()
    {
        try
        {
            if (File.Exists(sizeFile))
            {
                var s = WindowSize.Parse(File.ReadAllText(sizeFile)) ?? default;
                if (s.Width >= MinWidth && s.Height >= MinHeight && s.Width <= 8192 && s.Height <= 8192) return (s.Width, s.Height);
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
            File.WriteAllText(sizeFile, new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToJson());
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
        ShowPending();
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
