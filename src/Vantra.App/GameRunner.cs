using System.Diagnostics;
using System.Runtime.ExceptionServices;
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

    /// <summary>Exit code of a run the command line refused.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when another copy of the game holds the data folder.</summary>
    public const int FolderInUse = 3;

    /// <summary>Exit code after a crash (its reason is in Player.log).</summary>
    public const int Crashed = 1;

    public static int Run(CommandLineOptions o, Stopwatch sinceStart)
    {
        if (o.WriteIcon != null) return WriteIcon(o.WriteIcon);
        if (OutputProblem(o) is { } problem)
        {
            Console.Error.WriteLine("error: " + problem);
            return UsageError;
        }
        var dataDir = new DesktopDataFolder(o.DataDir).PersistentDataPath;
        using var folderLock = DataFolderLock.TryTake(dataDir, out var lockProblem, out var inUse);
        if (inUse)
        {
            // The folder, its log included, belongs to the copy that holds it.
            Console.Error.WriteLine($"Vantra is not starting: {lockProblem}");
            return FolderInUse;
        }
        // A folder that cannot carry a lock (read-only) cannot take saves either: the game runs and says so.
        if (folderLock == null) Console.Error.WriteLine($"Warning: {lockProblem}");
        if (!o.Headless) DesktopHost.Prepare();
        // The methods the last start compiled are compiled again on spare cores while this one runs.
        System.Runtime.ProfileOptimization.SetProfileRoot(dataDir);
        System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
        // Under --control standard output carries the replies; log lines go to standard error.
        using var log = new LogSink(dataDir, o.Control ? Console.Error : Console.Out);
        ReplayPlayer? replay = null;
        if (o.ReplayFile != null)
        {
            try
            {
                replay = new ReplayPlayer(ReplayScript.Load(o.ReplayFile));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: cannot read replay '{o.ReplayFile}': {e.Message}");
                return UsageError;
            }
        }

        var windowless = o.Headless || o.ExportSave;
        AudioFileOutput? audioOut = null;
        if (o.AudioOut != null)
        {
            try { audioOut = new AudioFileOutput(o.AudioOut); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: cannot write --audio-out file '{o.AudioOut}': {e.Message}");
                return UsageError;
            }
        }
        // A failure on another thread ends the process; its reason must still reach the log.
        UnhandledExceptionEventHandler lastWords = (_, e) =>
        {
            log.WriteLine($"Crash: {e.ExceptionObject}");
            log.Flush();
        };
        AppDomain.CurrentDomain.UnhandledException += lastWords;

        // The world up to its first scene needs no window, and opening the window takes about as long as
        // building it: a window run does both at once, the world on a second thread. Lines the window logs
        // meanwhile wait until the world is built, so the log keeps one order from run to run.
        var overlap = !windowless && o.ImportSave == null;
        var building = overlap ? Task.Factory.StartNew(() => Build(o, dataDir, windowless, log, loadScene: true), TaskCreationOptions.LongRunning) : null;
        DesktopHost? host = null;
        ExceptionDispatchInfo? hostFailure = null;
        List<string>? heldLines = overlap ? new() : null;
        void HostLog(string line)
        {
            if (heldLines != null) heldLines.Add(line);
            else log.WriteLine(line);
        }
        if (overlap)
        {
            try { host = new DesktopHost(dataDir, HostLog); }
            catch (Exception e) { hostFailure = ExceptionDispatchInfo.Capture(e); }
        }
        StartedWorld started;
        try
        {
            started = building?.GetAwaiter().GetResult() ?? Build(o, dataDir, windowless, log, loadScene: false);
        }
        catch
        {
            host?.Dispose();
            audioOut?.Dispose();
            throw;
        }
        var (services, world, probe) = (started.Services, started.World, started.Probe);
        world.MoveToThisThread();
        var held = heldLines;
        heldLines = null;
        if (held != null)
            foreach (var line in held) log.WriteLine(line);
        if (probe == null)
        {
            host?.Dispose();
            audioOut?.Dispose();
            AppDomain.CurrentDomain.UnhandledException -= lastWords;
            return 1;
        }

        InputRecorder? recorder = null;
        if (o.RecordFile != null)
        {
            recorder = new InputRecorder(world.Input);
            recorder.Start();
        }

        int exit;
        int? exported = null;
        try
        {
            exit = RunToEnd(world, () =>
            {
                hostFailure?.Throw();
                if (!windowless)
                {
                    host ??= new DesktopHost(dataDir, HostLog);
                    host.Attach(world);
                    host.Ads = services.Ads;
                    host.AudioFile = audioOut;
                }
                if (overlap) started.LoadFailure?.Throw();
                else world.Scenes.LoadSceneNow(0);
                if (o.ExportSave) exported = ExportSave(world);
                else Loop(o, world, host, services, replay, recorder != null, sinceStart, log, audioOut, probe);
            });
            services.Finish(world);
            if (exported is { } e && exit == 0) exit = e;
        }
        finally
        {
            if (recorder != null && o.RecordFile != null)
            {
                recorder.Stop();
                try { recorder.Save(o.RecordFile); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    world.Log.Add(LogLevel.Error, $"Recording not written to {o.RecordFile}: {e.Message}");
                }
            }
            try { host?.Dispose(); }
            catch (Exception e) { world.Log.Add(LogLevel.Error, $"Closing the window failed: {e}"); }
            if (audioOut != null)
            {
                try
                {
                    audioOut.Dispose();
                    world.Log.Add(LogLevel.Info, $"Sound written to {audioOut.FilePath} ({audioOut.FramesWritten / (double)AudioFileOutput.SampleRate:0.00} s)");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    world.Log.Add(LogLevel.Error, $"Sound not written to {audioOut.FilePath}: {e.Message}");
                }
            }
            log.Flush();
            AppDomain.CurrentDomain.UnhandledException -= lastWords;
        }
        return exit;
    }

    /// <summary>The services and the world of a run; no probe when the save to import was refused.</summary>
    sealed record StartedWorld(ServiceSet Services, World World, UiProbe? Probe, ExceptionDispatchInfo? LoadFailure);

    /// <summary>Builds the services and the world, imports a save, and (with <paramref name="loadScene"/>) loads the first scene.</summary>
    static StartedWorld Build(CommandLineOptions o, string dataDir, bool windowless, LogSink log, bool loadScene)
    {
        var services = ServiceSet.Create(dataDir, o.Offline, headless: windowless);
        var world = new World(new WorldOptions { Seed = o.Seed, Services = services.Platform });
        world.Log.Written += log.Write;
        ContentLibrary.Register(world);
        if (!ImportSave(o, dataDir, world)) return new StartedWorld(services, world, null, null);
        var probe = new UiProbe(world, new AdCardOverlay(services.Ads));
        probe.Install();
        if (!loadScene) return new StartedWorld(services, world, probe, null);
        // A failing load is the run's crash, reported where a load on the main thread would be.
        try
        {
            world.Scenes.LoadSceneNow(0);
            return new StartedWorld(services, world, probe, null);
        }
        catch (Exception e)
        {
            return new StartedWorld(services, world, probe, ExceptionDispatchInfo.Capture(e));
        }
    }

    /// <summary>
    /// Runs the game's frames; an exception that escapes them is logged as the crash reason (exit code 1), and the
    /// run still goes to the background and shuts down, as a quit does, so the record is kept.
    /// </summary>
    internal static int RunToEnd(World world, Action frames)
    {
        var exit = 0;
        try
        {
            frames();
        }
        catch (Exception e)
        {
            world.Log.Add(LogLevel.Error, $"Crash: {e}");
            exit = Crashed;
        }
        // Quitting counts as going to the background, as on a phone; marked as a quit first, so nothing opens a pause.
        try
        {
            world.RequestQuit();
            if (!world.IsPaused) world.SetPaused(true);
            world.Shutdown();
        }
        catch (Exception e)
        {
            world.Log.Add(LogLevel.Error, $"Crash while quitting: {e}");
            exit = Crashed;
        }
        return exit;
    }

    static void Loop(CommandLineOptions o, World world, DesktopHost? host, ServiceSet services, ReplayPlayer? replay, bool recording,
        Stopwatch sinceStart, LogSink log, AudioFileOutput? audioOut, UiProbe probe)
    {
        var fixedFrames = o.Headless || replay != null || recording || o.Control;
        var shown = false;
        var guard = new FrameGuard(world);
        bool Frame()
        {
            if (host is { ShouldClose: true } || world.QuitRequested || guard.GaveUp) return false;
            guard.Run(() =>
            {
                var dt = host?.BeginFrame(world, liveInput: replay == null && !o.Control) ?? FixedFrame;
                if (fixedFrames) dt = FixedFrame;
                replay?.Feed(world);
                // An ad callback that throws is logged; the rest stay queued for the next tick.
                try { services.Tick(world); }
                catch (Exception e) { world.Log.Add(LogLevel.Error, $"Service callback failed: {e}"); }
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
    }

    /// <summary>Why an output file of the command line cannot be written, or null; checked before anything runs.</summary>
    internal static string? OutputProblem(CommandLineOptions o)
    {
        foreach (var (_, file) in o.Screenshots)
        {
            if (!string.Equals(Path.GetExtension(file), ".png", StringComparison.OrdinalIgnoreCase))
                return $"--screenshot writes PNG files; '{file}' does not end in .png";
            if (FolderProblem("--screenshot", file) is { } p) return p;
        }
        foreach (var (_, file) in o.Dumps)
            if (FolderProblem("--dump", file) is { } p) return p;
        return o.RecordFile != null ? FolderProblem("--record", o.RecordFile) : null;
    }

    static string? FolderProblem(string option, string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            if (Directory.Exists(full)) return $"{option} file '{file}' is a folder";
            var dir = Path.GetDirectoryName(full);
            if (string.IsNullOrEmpty(dir)) return null;
            if (File.Exists(dir)) return $"{option} file '{file}': '{dir}' is a file, not a folder";
            Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} file '{file}' cannot be written: {e.Message}";
        }
    }

    static void Captures(CommandLineOptions o, World world, DesktopHost? host, long frame, UiProbe probe)
    {
        foreach (var (at, file) in o.Screenshots)
        {
            if (at != frame) continue;
            if (host == null) world.Log.Add(LogLevel.Warning, $"Screenshot {file} needs the window; skipped");
            else if (host.SaveScreenshot(file)) world.Log.Add(LogLevel.Info, $"Screenshot saved: {file}");
            else world.Log.Add(LogLevel.Error, $"Screenshot not saved: {file} could not be written");
        }
        foreach (var (at, file) in o.Dumps)
        {
            if (at != frame) continue;
            try
            {
                SceneDump.Write(world, file, probe);
                world.Log.Add(LogLevel.Info, $"Scene dump written: {file}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Log.Add(LogLevel.Error, $"Scene dump not written to {file}: {e.Message}");
            }
        }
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
}
