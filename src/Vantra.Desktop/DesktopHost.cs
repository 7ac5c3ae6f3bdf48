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
    int fps = -1;
    bool focusedOnce, inBackground, liveInput = true;
    double frameStart = double.NaN;

    /// <summary>Opens the window (hidden when <paramref name="hidden"/>) and the sound device.</summary>
    public DesktopHost(string dataFolder, Action<string> log, bool hidden = false)
    {
        window = new GameWindow(dataFolder, hidden);
        scene = new SceneRenderer();
        pump = new InputPump(window, new RaylibInputDevice());
        LoadPadMappings(dataFolder, log);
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
        world.UI.WorldPicker = PickWorldObject;
        world.Input.SetScreenSize(window.GameWidth, window.GameHeight);
    }

    /// <summary>Handles the window, queues live input (unless a replay feeds it) and returns the frame's real time.</summary>
    public float BeginFrame(World world, bool liveInput)
    {
        this.liveInput = liveInput;
        // The host paces frames itself, so it can read the window's events between them.
        if (world.Frame.TargetFrameRate != fps)
        {
            fps = world.Frame.TargetFrameRate;
            Raylib.SetTargetFPS(0);
        }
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
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.002)));
            Raylib.PollInputEvents();
            pump.Sample(world.Input, liveInput);
        }
    }

    // Pads Raylib's own table lacks, in the SDL game-controller format.
    static void LoadPadMappings(string dataFolder, Action<string> log)
    {
        var file = Path.Combine(dataFolder, PadMappingsFile);
        try
        {
            if (!File.Exists(file)) return;
            var n = Raylib.SetGamepadMappings(File.ReadAllText(file));
            log($"Pad mappings loaded from {file} ({n})");
        }
        catch (IOException e)
        {
            log($"Pad mappings not read: {e.Message}");
        }
    }

    /// <summary>The file in the data folder with extra pad mappings (SDL game-controller format).</summary>
    public const string PadMappingsFile = "gamecontrollerdb.txt";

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
        scene.Draw(world, window.Target, window.GameWidth, window.GameHeight, shake);
        var card = Ads?.Card;
        Raylib.BeginTextureMode(window.Target);
        ui.Draw(world, window.GameWidth, window.GameHeight);
        if (card != null) adView.Draw(card, window.GameWidth, window.GameHeight, (float)world.Time.UnscaledSinceStart);
        Raylib.EndTextureMode();
    }

    /// <summary>The object whose collider is under a screen point, through the main camera.</summary>
    static GameObject? PickWorldObject(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        return Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, cam.FarClipPlane) ? hit.Collider?.GameObject : null;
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
