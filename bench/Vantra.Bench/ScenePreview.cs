/*
 * Steps a newly built world at a fixed 1/60 s with live input off and saves the last state as a
 * PNG. Run loads one scene by build index and just plays it, while Route loads scene 0 and then
 * pushes the front-end into a named state by calling its methods directly. Both depend on the same
 * order: attach the host, register the content, load the scene, step frames, take the screenshot.
 */
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>Looking tool: loads a content scene by build index, plays it a while and saves a PNG.</summary>
public static class ScenePreview
{
    /// <summary>Plays scene 0, then sends the front-end down a route ("win", "lose", "out", "settings", "name", "privacy") and shows it.</summary>
    public static void Route(string route, string png)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-route"), Console.WriteLine);
        host.Attach(world);
        ContentLibrary.Register(world);
        // 380 frames at 1/60 s are about 6.3 s of game time.
        world.Scenes.LoadSceneNow(0);
        // Past the first-launch round banner.
        Frames(world, host, 380);
        var ui = Vantra.Game.UIManager.instance!;
        // Hidden for every route so that it can't cover the picture; "privacy" switches it on
        // again below.
        ui.m_DataPanel?.SetActive(false);
        switch (route)
        {
            case "win":
                // The session moves on to the next scene index before the win screen is shown.
                Vantra.Game.VantraRGSessionData.instance!.IncrementSceneIndex();
                ui.VantraShowWinGame();
                break;
            case "lose": ui.VantraShowEndGame("time"); break;
            case "settings": ui.Transform.Find("SettingsPanel")?.GameObject.SetActive(true); break;
            case "name": ui.Transform.Find("NamePanel")?.GameObject.SetActive(true); break;
            case "privacy": ui.m_DataPanel?.SetActive(true); break;
            case "arena-hider" or "arena-hunter":
                ui.arenaFirstPlayDone = true;
                Vantra.Game.GameManager.instance!.isOnBoarding = false;
                if (route == "arena-hider") ui.UIStartGameHider();
                else ui.UIStartGameSeeker();
                // Four seconds of the round pass before its timer is ended by hand; the hunter
                // route then also calls the win.
                Frames(world, host, 240);
                Vantra.Game.GameManager.instance!.EndTimer();
                if (route == "arena-hunter") Vantra.Game.GameManager.instance!.WinHunter();
                break;
            // "out" lands here, and so does any route name not listed above.
            default: ui.VantraShowElimenatedEndGame(); break;
        }
        Frames(world, host, 150);
        host.SaveScreenshot(png);
        Console.WriteLine($"route {route}: {png}");
    }

    static void Frames(World world, DesktopHost host, int n)
    {
        for (var f = 0; f < n; f++)
        {
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
    }

    public static void Run(int buildIndex, int frames, string png)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-preview"), Console.WriteLine);
        host.Attach(world);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(buildIndex);
        for (var f = 0; f < frames; f++)
        {
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
        host.SaveScreenshot(png);
        Console.WriteLine($"scene {buildIndex}: {png}");
    }
}
