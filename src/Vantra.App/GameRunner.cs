using System.Diagnostics;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.App;

/// <summary>
/// Runs the game: builds the world and its services, picks the window or the headless host, and
/// drives frames until the window closes, the game quits or the frame limit is reached.
/// Recording, replaying and headless runs use fixed 1/60 s frames, so a replay with the same
/// seed reproduces the session frame for frame.
/// </summary>
internal static class GameRunner
{
    const float FixedFrame = 1f / 60f;

    public static int Run(CommandLineOptions o, Stopwatch sinceStart)
    {
        var dataDir = new DesktopDataFolder(o.DataDir).PersistentDataPath;
        // Under --control standard output carries the replies; log lines go to standard error.
        using var log = new LogSink(dataDir, o.Control ? Console.Error : Console.Out);
        ReplayPlayer? replay = null;
        if (o.ReplayFile != null)
        {
            try
            {
                replay = new ReplayPlayer(ReplayScript.Load(o.ReplayFile));
            }
            catch (Exception e) when (e is FormatException or IOException)
            {
                Console.Error.WriteLine($"error: cannot read replay '{o.ReplayFile}': {e.Message}");
                return 2;
            }
        }

        var services = ServiceSet.Create(dataDir, o.Offline, headless: o.Headless);
        var world = new World(new WorldOptions { Seed = o.Seed, Services = services.Platform });
        world.Log.Written += log.Write;
        ContentLibrary.Register(world);
        var probe = new UiProbe(world, new AdCardOverlay(services.Ads));
        probe.Install();

        InputRecorder? recorder = null;
        if (o.RecordFile != null)
        {
            recorder = new InputRecorder(world.Input);
            recorder.Start();
        }

        DesktopHost? host = null;
        try
        {
            if (!o.Headless)
            {
                host = new DesktopHost(dataDir, log.WriteLine);
                host.Attach(world);
                host.Ads = services.Ads;
            }
            world.Scenes.LoadSceneNow(0);
            var fixedFrames = o.Headless || replay != null || recorder != null || o.Control;
            var shown = false;
            bool Frame()
            {
                if (host is { ShouldClose: true } || world.QuitRequested) return false;
                var dt = host?.BeginFrame(world, liveInput: replay == null && !o.Control) ?? FixedFrame;
                if (fixedFrames) dt = FixedFrame;
                replay?.Feed(world);
                services.Tick(world);
                world.Step(dt);
                host?.EndFrame(world);
                if (host != null && !shown)
                {
                    shown = true;
                    world.Log.Add(LogLevel.Info, $"First frame shown {sinceStart.ElapsedMilliseconds} ms after start");
                }
                var frame = world.Time.FrameCount;
                Captures(o, world, host, frame, probe);
                log.Flush();
                if (o.Frames is { } limit && frame >= limit)
                {
                    world.Log.Add(LogLevel.Info, $"Stopping after {frame} frames");
                    return false;
                }
                return true;
            }
            if (o.Control) new ControlSession(world, probe, Frame, host, Console.Out).Run(Console.In);
            else while (Frame()) { }
            // Quitting counts as going to the background, as on a phone.
            if (!world.IsPaused) world.SetPaused(true);
            world.Shutdown();
        }
        finally
        {
            if (recorder != null && o.RecordFile != null)
            {
                recorder.Stop();
                recorder.Save(o.RecordFile);
            }
            host?.Dispose();
            log.Flush();
        }
        return 0;
    }

    static void Captures(CommandLineOptions o, World world, DesktopHost? host, long frame, UiProbe probe)
    {
        foreach (var (at, file) in o.Screenshots)
        {
            if (at != frame) continue;
            if (host == null) world.Log.Add(LogLevel.Warning, $"Screenshot {file} needs the window; skipped");
            else
            {
                host.SaveScreenshot(file);
                world.Log.Add(LogLevel.Info, $"Screenshot saved: {file}");
            }
        }
        foreach (var (at, file) in o.Dumps)
        {
            if (at != frame) continue;
            SceneDump.Write(world, file, probe);
            world.Log.Add(LogLevel.Info, $"Scene dump written: {file}");
        }
    }
}
