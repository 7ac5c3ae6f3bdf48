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
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    int fps = -1, vsync = -1;
    bool focusedOnce, inBackground, liveInput = true;
    double frameStart = double.NaN;

    /// <summary>Opens the window (hidden when <paramref name="hidden"/>) and the sound device.</summary>
    public DesktopHost(string dataFolder, Action<string> log, bool hidden = false)
    {
        FontLibrary.Prefetch();
        window = new GameWindow(dataFolder, hidden);
        scene = new SceneRenderer();
        pump = new InputPump(window, new RaylibInputDevice());
        pump.LoadPadMappings(dataFolder, log);
        audio = new AudioOutput(log);
        Fonts = new FontLibrary(log);
        adView = new AdCardView(Fonts);
        ui = new UiRenderer(Fonts, scene);
    }

    readonly UiRenderer ui;

    readonly AdCardView adView;

    /// <summary>The stand-in ad network whose card this window shows over the game.</summary>
    public StandInAdNetwork? Ads { get; set; }

    internal FontLibrary Fonts { get; }

    /// <summary>File that gets a copy of everything this window plays, or null.</summary>
    public AudioFileOutput? AudioFile
    {
        get => audio.File;
        set => audio.File = value;
    }


    /// <summary>True when the player closed the window.</summary>
    public bool ShouldClose => window.ShouldClose;

    /// <summary>True once a frame has been shown.</summary>
    public bool HasPresented { get; private set; }

    /// <summary>Starts the work a window will need that does not need the window yet (fonts, icon), so it overlaps the rest of the start.</summary>
    public static void Prepare()
    {
        NativeHeap.Configure();
        FontLibrary.Prefetch();
        AppIcon.Prefetch();
    }

    /// <summary>Routes the world's render phase to this window.</summary>
    public void Attach(World world)
    {
        world.Render = Draw;
        world.Input.SetScreenSize(window.GameWidth, window.GameHeight);
    }

    /// <summary>Handles the window, queues live input (unless a replay feeds it) and returns the frame's real time.</summary>
    public float BeginFrame(World world, bool liveInput)
    {
        this.liveInput = liveInput;
        ApplyPacing(world.Frame);
        pump.Sample(world.Input, liveInput);
        window.Update(pump.TakeFullscreenRequest());
        TrackBackground(world);
        // An ad card or the pause panel stops the sound; the card takes the input (see the ad overlay).
        world.Audio.Paused = Ads?.Card != null || world.Time.Held;
        world.Input.SetScreenSize(window.GameWidth, window.GameHeight);
        var now = clock.Elapsed.TotalSeconds;
        var dt = double.IsNaN(frameStart) ? 1.0 / 60.0 : now - frameStart;
        frameStart = now;
        return Math.Clamp((float)dt, 0f, 0.1f);
    }

    /// <summary>True when the last input came from a pad.</summary>
    public bool PadUsedLast => pump.PadUsedLast;

    // Until the next frame is due, read the window's events every 2 ms so short presses are seen.
    void WaitForNextFrame(World world)
    {
        if (fps <= 0) return;
        var due = frameStart + 1.0 / fps;
        while (true)
        {
            var left = due - clock.Elapsed.TotalSeconds;
            if (left <= 0) return;
            System.Threading.Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.002)));
            Raylib.PollInputEvents();
            pump.Sample(world.Input, liveInput);
        }
    }

    /// <summary>
    /// Draws as fast as the machine allows, ignoring the game's target frame rate and vertical sync
    /// (for profiling: the game still sets them, the window does not wait).
    /// </summary>
    public bool Uncapped { get; set; }

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats => scene.Stats;

    /// <summary>GPU meshes, textures and render targets held for engine objects now.</summary>
    public int LiveGpuResources => scene.LiveResources;

    /// <summary>
    /// Vertical sync follows the quality level: with a sync count the frame waits for the display's
    /// refresh (every second refresh emulated by a cap at half the refresh rate) and the target frame
    /// rate is ignored, as engines do; without, the target frame rate caps the loop.
    /// </summary>
    void ApplyPacing(FrameSettings frame)
    {
        int wantVsync = Uncapped ? 0 : Math.Max(0, frame.VSyncCount), wantFps;
        if (Uncapped) wantFps = 0;
        else if (wantVsync == 0) wantFps = Math.Max(0, frame.TargetFrameRate);
        else
        {
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            wantFps = wantVsync > 1 && refresh > 0 ? refresh / wantVsync : 0;
            // Without a known refresh rate, the sync interval alone paces the loop.
            if (refresh <= 0 && wantVsync > 1) wantFps = Math.Max(0, frame.TargetFrameRate);
        }
        if (wantVsync != vsync)
        {
            if (wantVsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            vsync = wantVsync;
        }
        if (wantFps != fps)
        {
            // The host paces frames itself (WaitForNextFrame), so it can read the window's events between them.
            Raylib.SetTargetFPS(0);
            fps = wantFps;
        }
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
        if (r.ShakeSeconds > 0 && r.ShakeEnabled)
        {
            // Visual only, so it must not draw from the game's generator.
            var f = world.Time.FrameCount;
            shake = new Vector2(MathF.Sin(f * 2.1f), MathF.Cos(f * 1.7f)) * (r.ShakeStrength * 0.25f);
        }
        scene.Draw(world, window, shake);
        var card = Ads?.Card;
        window.BeginGameArea();
        try
        {
            ui.Draw(world, window.GameWidth, window.GameHeight);
            if (card != null) adView.Draw(card, window.GameWidth, window.GameHeight, (float)world.Time.UnscaledSinceStart);
        }
        finally
        {
            window.EndGameArea();
        }
    }

    /// <summary>Feeds the sound device and shows the frame.</summary>
    public void EndFrame(World world)
    {
        audio.Pump(world);
        window.Present();
        HasPresented = true;
        pump.Sample(world.Input, liveInput);
        WaitForNextFrame(world);
    }

    /// <summary>Saves the last drawn game area as a PNG; false when nothing was written.</summary>
    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose()
    {
        audio.Dispose();
        Fonts.Dispose();
        ui.Dispose();
        scene.Dispose();
        window.Dispose();
    }
}
