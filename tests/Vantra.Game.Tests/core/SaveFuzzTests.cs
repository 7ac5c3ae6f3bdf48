using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

/// <summary>
/// Seeded damage to a played save (byte flips, truncations, values of the wrong type, numbers out of range) with a good backup
/// beside it: the game starts, the backup survives, and a file the loader did not take whole is kept aside.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    const int Cases = 1200;
    const float Frame = 1f / 60f;
    // In memory where the system offers it: the loader syncs every write, and a disk makes that the cost of the test.
    readonly string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "vantra-fuzz-" + Guid.NewGuid().ToString("N"));

    string SavePath => Path.Combine(folder, "SaveState.json");
    string BackupPath => SavePath + ".bak";

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    World NewWorld() => new(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless(folder) });

    // A save that has been played: every list filled, a name with quotes and accents, odd and big numbers.
    byte[] PlayedSave()
    {
        NewWorld();
        var app = new GameObject("App").AddComponent<AppManager>();
        var d = app.MainPlayerData;
        d.gold = 98765;
        d.playerName = "Zoé \"Z\" 🐙";
        d.buyedSkins = new List<int> { 0, 1, 4, 7 };
        d.buyedHiderPower = new List<int> { 0, 2, 3 };
        d.missOutCharacter = new List<int> { 3, 5 };
        d.vantraRGPowerNum = new List<int> { 2, 0, 1 };
        d.currentLevel = 37;
        d.rewardWinGames = 2;
        d.nbKeys = 3;
        d.noSound = true;
        d.noPrivacy = true;
        d.currentSceneSkin = 1;
        d.currentRewardSkin = 5;
        d.currentHiderPower = 2;
        d.loopLevel = 3;
        d.AdsReward = new List<AddAdsReward> { new() { addRewardIndex = 6, addRewardNumber = 1 }, new() { addRewardIndex = 8, addRewardNumber = 2 } };
        d.AdsRewardHunterPower = new List<AddAdsReward> { new() { addRewardIndex = 1, addRewardNumber = 3 } };
        d.Analytics = false;
        app.SaveData();
        var bytes = File.ReadAllBytes(SavePath);
        Directory.Delete(folder, true);
        return bytes;
    }

    [Fact]
    public void Damaged_saves_start_the_game_keep_the_backup_and_are_kept_aside_when_refused()
    {
        var good = PlayedSave();
        var random = new RandomGenerator(20261224);
        int accepted = 0, refused = 0, scenes = 0;
        for (var n = 0; n < Cases; n++)
        {
            var (kind, damaged) = Damage(random, good, n % 4);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(SavePath, damaged);
            File.WriteAllBytes(BackupPath, good);

            // The real first scene for files taken whole (their numbers reach the game) and for a sample of the rest.
            var world = NewWorld();
            var sceneRun = n % 40 == 0;
            var app = new GameObject("App").AddComponent<AppManager>();
            var aside = Directory.GetFileSystemEntries(folder, "SaveState.*-*.json");
            var context = $"case {n} ({kind}): {Encoding.UTF8.GetString(damaged)}";
            Assert.True(app.isReady, context);

            if (aside.Length == 0)
            {
                // Taken whole: it is a good save now, and the next save makes it the backup.
                accepted++;
                sceneRun = true;
                app.MainPlayerData.nbKeys = 1;
                app.SaveData();
                Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(BackupPath)), context);
            }
            else
            {
                refused++;
                Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(Assert.Single(aside))), context);
                // The record resumes from the backup, whatever the damage.
                Assert.True(good.AsSpan().SequenceEqual(File.ReadAllBytes(SavePath)), context);
                app.MainPlayerData.nbKeys = 1;
                app.SaveData();
                Assert.True(good.AsSpan().SequenceEqual(File.ReadAllBytes(BackupPath)), context);
            }

            if (sceneRun)
            {
                scenes++;
                ContentLibrary.Register(world);
                world.Scenes.LoadSceneNow(0);
                for (var i = 0; i < 3; i++) world.Step(Frame);
                Assert.Same(app, AppManager.instance);
                Assert.NotNull(PreloadingRooom.instance?.mainPlayer);
            }
            Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
            Directory.Delete(folder, true);
        }
        // The mix reaches both outcomes, or the test proves little.
        Assert.True(accepted > 20 && refused > 500, $"{accepted} taken whole, {refused} refused, {scenes} scene runs");
    }

    static (string Kind, byte[] Bytes) Damage(RandomGenerator random, byte[] good, int kind)
    {
        switch (kind)
        {
            case 0:
                {
                    var bytes = (byte[])good.Clone();
                    var at = random.Range(0, bytes.Length);
                    bytes[at] ^= (byte)(1 << random.Range(0, 8));
                    return ($"flip at {at}", bytes);
                }
            case 1:
                {
                    var length = random.Range(0, good.Length);
                    return ($"cut to {length}", good[..length]);
                }
            default:
                {
                    var root = JsonNode.Parse(good)!.AsObject();
                    var places = new List<(JsonNode Parent, string? Key, int Index, JsonNode? Value)>();
                    Collect(root, places);
                    if (kind == 3) places.RemoveAll(p => p.Value?.GetValueKind() != JsonValueKind.Number);
                    var (parent, key, index, value) = places[random.Range(0, places.Count)];
                    var others = kind == 3 ? Extremes : OtherKinds(value);
                    var replacement = JsonNode.Parse(others[random.Range(0, others.Length)]);
                    if (key != null) parent.AsObject()[key] = replacement;
                    else parent.AsArray()[index] = replacement;
                    var text = root.ToJsonString(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
                    return ($"{key ?? "[" + index + "]"} becomes {replacement?.ToJsonString() ?? "null"}", Encoding.UTF8.GetBytes(text));
                }
        }
    }

    static void Collect(JsonNode node, List<(JsonNode, string?, int, JsonNode?)> places)
    {
        if (node is JsonObject o)
            foreach (var (k, v) in o)
            {
                places.Add((o, k, 0, v));
                if (v != null) Collect(v, places);
            }
        else if (node is JsonArray a)
            for (var i = 0; i < a.Count; i++)
            {
                places.Add((a, null, i, a[i]));
                if (a[i] is { } v) Collect(v, places);
            }
    }

    // Whole numbers a record can hold but no game writes.
    static readonly string[] Extremes = ["-1", "9", "10", "-2147483648", "2147483647", "1000000", "0", "4"];

    // JSON texts of a kind other than the value's own.
    static string[] OtherKinds(JsonNode? value) => value?.GetValueKind() switch
    {
        JsonValueKind.Number => ["\"7\"", "true", "[]", "{}", "null", "7.5", "1e3", "99999999999"],
        JsonValueKind.String => ["5", "false", "[\"x\"]", "{}", "null"],
        JsonValueKind.True or JsonValueKind.False => ["1", "\"true\"", "null", "[]"],
        JsonValueKind.Array => ["{}", "3", "\"[]\"", "null", "[\"a\"]", "[1.5]", "[null]"],
        JsonValueKind.Object => ["[]", "2", "\"{}\"", "null"],
        _ => ["0"],
    };
}
