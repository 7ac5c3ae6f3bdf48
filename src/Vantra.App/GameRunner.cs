using System.Diagnostics;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;
using Vantra.Game;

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
        if (o.WriteIcon != null) return WriteIcon(o.WriteIcon);
        var dataDir = new DesktopDataFolder(o.DataDir).PersistentDataPath;
        using var log = new LogSink(dataDir, Console.Out);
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

        var windowless = o.Headless || o.ExportSave;
        var services = ServiceSet.Create(dataDir, o.Offline, headless: windowless);
        var world = new World(new WorldOptions { Seed = o.Seed, Services = services.Platform });
        world.Log.Written += log.Write;
        ContentLibrary.Register(world);
        if (!ImportSave(o, dataDir, world)) return 1;

        InputRecorder? recorder = null;
        if (o.RecordFile != null)
        {
            recorder = new InputRecorder(world.Input);
            recorder.Start();
        }

        DesktopHost? host = null;
        AudioFileOutput? audioOut = null;
        try
        {
            if (o.AudioOut != null)
            {
                try { audioOut = new AudioFileOutput(o.AudioOut); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"error: cannot write --audio-out file '{o.AudioOut}': {e.Message}");
                    return 2;
                }
            }
            if (!windowless)
            {
                host = new DesktopHost(dataDir, log.WriteLine);
                host.Attach(world);
                host.Ads = services.Ads;
                host.AudioFile = audioOut;
            }
            world.Scenes.LoadSceneNow(0);
            if (o.ExportSave) return ExportSave(world);
            var fixedFrames = o.Headless || replay != null || recorder != null;
            var shown = false;
            var guard = new FrameGuard(world);
            while (true)
            {
                if (host is { ShouldClose: true } || world.QuitRequested || guard.GaveUp) break;
                guard.Run(() =>
                {
                    var dt = host?.BeginFrame(world, liveInput: replay == null) ?? FixedFrame;
                    if (fixedFrames) dt = FixedFrame;
                    replay?.Feed(world);
                    services.Tick(world);
                    world.Step(dt);
                    if (host != null) host.EndFrame(world);
                    else audioOut?.Capture(world, world.Time.UnscaledDeltaTime);
                });
                if (host != null && !shown)
                {
                    shown = true;
                    world.Log.Add(LogLevel.Info, $"First frame shown {sinceStart.ElapsedMilliseconds} ms after start");
                }
                var frame = world.Time.FrameCount;
                Captures(o, world, host, frame);
                log.Flush();
                if (o.Frames is { } limit && frame >= limit)
                {
                    world.Log.Add(LogLevel.Info, $"Stopping after {frame} frames");
                    break;
                }
            }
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
            if (audioOut != null)
            {
                audioOut.Dispose();
                world.Log.Add(LogLevel.Info, $"Sound written to {audioOut.FilePath} ({audioOut.FramesWritten / (double)AudioFileOutput.SampleRate:0.00} s)");
            }
            log.Flush();
        }
        return 0;
    }

    /// <summary>Makes the file of --import-save, or else the newest file in imports/, the current game before anything reads the save.</summary>
    static bool ImportSave(CommandLineOptions o, string dataDir, World world)
    {
        var stamp = new DateTime(world.Time.ClockTicks);
        if (o.ImportSave == null)
        {
            SaveTransfer.ImportPending(dataDir, stamp, world.Log);
            return true;
        }
        var ok = SaveTransfer.Import(dataDir, o.ImportSave, stamp, out var message);
        world.Log.Add(ok ? LogLevel.Info : LogLevel.Error, message);
        if (!ok) Console.Error.WriteLine("error: " + message);
        return ok;
    }

    static int ExportSave(World world)
    {
        var app = AppManager.instance;
        string? path = null;
        var error = "no save record";
        if (app?.SavePath is { } save)
            path = SaveTransfer.Export(Path.GetDirectoryName(save)!, app.MainPlayerData, new DateTime(world.Time.ClockTicks), out error);
        if (path == null)
        {
            world.Log.Add(LogLevel.Error, $"Save export failed: {error}");
            Console.Error.WriteLine($"error: save export failed: {error}");
        }
        else world.Log.Add(LogLevel.Info, $"Save exported to {path}");
        world.Shutdown();
        return path == null ? 1 : 0;
    }

    static int WriteIcon(string path)
    {
        try
        {
            AppIcon.WritePng(path);
            Console.WriteLine($"Icon written to {Path.GetFullPath(path)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    static void Captures(CommandLineOptions o, World world, DesktopHost? host, long frame)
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
            SceneDump.Write(world, file);
            world.Log.Add(LogLevel.Info, $"Scene dump written: {file}");
        }
    }
}
