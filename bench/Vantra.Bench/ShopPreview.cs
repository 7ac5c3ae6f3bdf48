/*
 * Walks one world through the economy's panels in a fixed sequence, saving a picture at each stop.
 * Run sets player data directly, opens panels through the front-end or by switching objects on,
 * and presses buttons with Tap; Shot then steps some frames so the panel can settle before saving.
 * The stops share the same player data and panels, so their order matters: each one starts from
 * what the one before left open or spent. It also prints the mean frame time of the menu with and
 * without the shop.
 */
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Bench;

/// <summary>
/// Looking tool: the economy's panels in the window, each saved as PREFIX-NAME.png: the shop on the
/// menu and on the win screen, the reward skin after level 8, the arena's progress and gold faces,
/// and the key chest with its picks and its ad offer.
/// </summary>
public static class ShopPreview
{
    public static void Run(string prefix)
    {
        // The process id keeps two runs at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "vantra-shop-preview-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(folder, Console.WriteLine);
        host.Attach(world);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        Frames(world, host, 380);
        var ui = UIManager.instance!;
        var data = AppManager.instance!.MainPlayerData;
        ui.m_DataPanel?.SetActive(false);
        data.gold = 420;
        // Gold is written straight into the data, so the panel has to be told to show the new
        // figure.
        ui.UpdateGoldMainPanel();
        Shot(world, host, 30, prefix, "menu");
        var menuMs = MeanFrameMs(world, host);

        ui.ShowShop();
        Shot(world, host, 60, prefix, "shop");
        // The measurement itself steps 120 more frames, so the shop has been open for 180 frames
        // when the button is tapped.
        Console.WriteLine($"shop preview frames: menu {menuMs:F1} ms, shop open {MeanFrameMs(world, host):F1} ms (mean of 120)");
        Tap("FrontEnd/ShopPanel/Card/Skins/Skin3/BuyButton");
        Shot(world, host, 60, prefix, "bought");
        ui.HideShop();

        data.nbKeys = 3;
        // Switched off and on again after the keys are set, so that the menu is activated with
        // three keys in the data.
        ui.m_MainMenu!.SetActive(false);
        ui.m_MainMenu.SetActive(true);
        Shot(world, host, 60, prefix, "chest");
        // Spends the three picks on Gift0, Gift4 and Gift8.
        for (var i = 0; i < 3; i++) Tap($"FrontEnd/KeyChestPanel/Gift{i * 4}/GiftButton");
        Shot(world, host, 40, prefix, "offer");
        Tap("FrontEnd/KeyChestPanel/WatchAdsPanel/NoThanksButton");

        var faces = ui.m_RewardPanel!.GetComponent<RewardedPanel>()!;
        data.rewardWinGames = 3;
        ui.m_RewardPanel.SetActive(true);
        // The reward panel's faces are switched by hand, one off before the next goes on, so they
        // don't overlap in the picture.
        faces.m_rewardPanelCharacter!.SetActive(false);
        faces.m_progressionGold!.SetActive(true);
        Shot(world, host, 90, prefix, "progress");
        faces.m_progressionGold.SetActive(false);
        faces.m_rewardPanelGold!.SetActive(true);
        Shot(world, host, 60, prefix, "gold");
        ui.m_RewardPanel.SetActive(false);

        // Player data and session are both put at 8 before the index moves on and the win screen
        // opens.
        data.currentLevel = 8;
        VantraRGSessionData.instance!.sceneNum = 8;
        VantraRGSessionData.instance.IncrementSceneIndex();
        ui.VantraShowWinGame();
        Shot(world, host, 60, prefix, "reward");
        ui.LoseReward();
        Shot(world, host, 180, prefix, "win");
        ui.ShowShop();
        Shot(world, host, 40, prefix, "shopwin");
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Invokes the click handler directly, without pointer input or a hit test. A wrong path or a
    /// missing button does nothing and prints nothing.
    /// </summary>
    static void Tap(string path) => GameObject.Find(path)?.GetComponent<Button>()?.OnClick.Invoke();

    static void Shot(World world, DesktopHost host, int frames, string prefix, string name)
    {
        Frames(world, host, frames);
        var png = $"{prefix}-{name}.png";
        host.SaveScreenshot(png);
        Console.WriteLine($"shop preview {name}: {png}");
    }

    static double MeanFrameMs(World world, DesktopHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Frames(world, host, 120);
        return clock.Elapsed.TotalMilliseconds / 120;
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
}
