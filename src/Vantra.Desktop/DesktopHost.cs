using System.Numerics;
using Raylib_cs;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// The window host: owns the window, renderer, input pump and sound output, and draws a world in
/// its render phase. The program's loop calls <see cref="BeginFrame"/>, steps the world, then
/// <see cref="EndFrame"/>.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    readonly GameWindow window;
    readonly SceneRenderer scene;
    readonly InputPump pump;
    readonly AudioOutput audio;
    int fps = -1;
    bool focusedOnce, inBackground;

    /// <summary>Opens the window (hidden when <paramref name="hidden"/>) and the sound device.</summary>
    public DesktopHost(string dataFolder, Action<string> log, bool hidden = false)
    {
        window = new GameWindow(dataFolder, hidden);
        scene = new SceneRenderer();
        pump = new InputPump(window);
        audio = new AudioOutput(log);
        Fonts = new FontLibrary(log);
        adView = new AdCardView(Fonts);
        ui = new UiRenderer(Fonts);
    }

    readonly UiRenderer ui;

    readonly AdCardView adView;

    /// <summary>The stand-in ad network whose card this window shows over the game.</summary>
    public StandInAdNetwork? Ads { get; set; }

    internal FontLibrary Fonts { get; }


    /// <summary>True when the player closed the window.</summary>
    public bool ShouldClose => window.ShouldClose;

    /// <summary>True once a frame has been shown.</summary>
    public bool HasPresented { get; private set; }

    /// <summary>Routes the world's render phase to this window.</summary>
    public void Attach(World world)
    {
        world.Render = Draw;
        world.Input.SetScreenSize(window.GameWidth, window.GameHeight);
    }

    /// <summary>Handles the window, queues live input (unless a replay feeds it) and returns the frame's real time.</summary>
    public float BeginFrame(World world, bool liveInput)
    {
        if (world.Frame.TargetFrameRate != fps)
        {
            fps = world.Frame.TargetFrameRate;
            Raylib.SetTargetFPS(fps > 0 ? fps : 0);
        }
        window.Update();
        TrackBackground(world);
        var card = Ads?.Card;
        world.Audio.Paused = card != null;
        if (card != null)
        {
            // The card covers the game: it takes the pointer, the game gets none.
            world.Input.SetScreenSize(window.GameWidth, window.GameHeight);
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)
                && AdCardView.HitsClose(card, window.ToGame(Raylib.GetMousePosition()), window.GameWidth, window.GameHeight))
                Ads!.CloseCard();
        }
        else if (liveInput) pump.Pump(world.Input);
        else world.Input.SetScreenSize(window.GameWidth, window.GameHeight);
        return Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
    }

    /// <summary>
    /// Minimising the window, or losing focus after having had it, sends the game to the background;
    /// coming back resumes it. A window that never had focus (a bare X server) stays in front.
    /// </summary>
    void TrackBackground(World world)
    {
        var focused = Raylib.IsWindowFocused();
        focusedOnce |= focused;
        var background = Raylib.IsWindowMinimized() || (focusedOnce && !focused);
        if (background == inBackground) return;
        inBackground = background;
        world.Log.Add(LogLevel.Info, background ? "Window went to the background" : "Window came back");
        world.SetPaused(background);
    }

    void Draw(World world)
    {
        var r = world.Rendering;
        var shake = Vector2.Zero;
        if (r.ShakeSeconds > 0)
        {
            // Visual only, so it must not draw from the game's generator.
            var f = world.Time.FrameCount;
            shake = new Vector2(MathF.Sin(f * 2.1f), MathF.Cos(f * 1.7f)) * (r.ShakeStrength * 0.25f);
        }
        scene.Draw(world, window.Target, window.GameWidth, window.GameHeight, shake);
        var card = Ads?.Card;
        Raylib.BeginTextureMode(window.Target);
        ui.Draw(world, window.GameWidth, window.GameHeight);
        if (card != null) adView.Draw(card, window.GameWidth, window.GameHeight, (float)world.Time.UnscaledSinceStart);
        Raylib.EndTextureMode();
    }

    /// <summary>The object whose collider is under a screen point, through the main camera.</summary>
    /// <summary>Feeds the sound device and shows the frame.</summary>
    public void EndFrame(World world)
    {
        audio.Pump(world);
        window.Present();
        HasPresented = true;
    }

    /// <summary>Saves the last drawn game area as a PNG.</summary>
    public void SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose()
    {
        audio.Dispose();
        Fonts.Dispose();
        scene.Dispose();
        window.Dispose();
    }
}
