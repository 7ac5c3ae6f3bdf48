using System.Text.Json;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Desktop.Tests.Smoke;

/// <summary>The power panel in the window: a power bought with gold is the one the round starts with, and it fires.</summary>
public sealed class PowerWindowTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-powers-" + Guid.NewGuid().ToString("N"));

    public PowerWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void Speed_bought_in_the_power_panel_is_carried_into_the_hider_round_and_fires()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        // A returning player with 200 gold who has won an arena round: no privacy question, no first-play round.
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(data) } });
        var app = new GameObject("App").AddComponent<AppManager>();
        var record = app.MainPlayerData;
        record.gold = 200;
        record.noPrivacy = record.rating = true;
        record.rewardWinGames = 1;
        app.SaveData();
        var replay = Path.Combine(dir, "powers.txt");
        // Tap the round banner away, open POWERS, buy SPEED (150) and press the panel's HIDE.
        File.WriteAllText(replay, """
            20 click FrontEnd/RoundUI
            40 click FrontEnd/MainMenu/PowersButton
            60 click FrontEnd/HiderPowerPanel/Power1/BuyButton
            80 click FrontEnd/HiderPowerPanel/PlayButton
            """);
        var before = Path.Combine(dir, "before.json");
        var after = Path.Combine(dir, "after.json");
        // The round starts at the press; the speed takes hold 0.6 s (36 frames) later.
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", "132", "--seed", "1", "--data-dir", data, "--replay", replay,
            "--dump", $"100:{before}", "--dump", $"130:{after}");
        Assert.True(exit == 0, output);
        Assert.Contains("HAVE MONEY TO UNLOCK", output);
        Assert.Contains("Start Game hider", output);
        Assert.DoesNotContain("Click: no object to tap", output);

        using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "SaveState.json"))))
        {
            var root = save.RootElement;
            Assert.Equal(50, root.GetProperty("gold").GetInt32());
            Assert.Equal(1, root.GetProperty("currentHiderPower").GetInt32());
            Assert.Equal(new[] { 0, 1 }, root.GetProperty("buyedHiderPower").EnumerateArray().Select(e => e.GetInt32()));
        }

        var (powers, trailBefore) = Player(before);
        var (_, trailAfter) = Player(after);
        Assert.Contains("PowerSpeed", powers);
        Assert.False(trailBefore, "the speed trail shows before the power fired");
        Assert.True(trailAfter, "no speed trail 0.8 s into the round");
    }

    /// <summary>The player's hider in a dump: its components, and whether a speed trail shows.</summary>
    static (List<string> Components, bool Trail) Player(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var components = new List<string>();
        var trail = false;
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            var path = o.GetProperty("path").GetString();
            if (path == "PlayerHider") components.AddRange(o.GetProperty("components").EnumerateArray().Select(c => c.GetString()!));
            if (path == "PlayerHider/SpeedTrail" && o.GetProperty("active").GetBoolean()) trail = true;
        }
        return (components, trail);
    }
}
