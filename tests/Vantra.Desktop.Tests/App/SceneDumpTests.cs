/*
 * Dumps a scene whose one placed object has unusable coordinates and parses the JSON back, to show
 * that the dump survives them.
 */
using System.Numerics;
using System.Text.Json;
using Vantra.App;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.App;

public class SceneDumpTests
{
    [Fact]
    public void An_object_flung_to_infinity_is_dumped_as_null_not_a_failed_dump()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // The builder runs when scene 0 is loaded, so the load below is what creates the object.
        world.Scenes.Register(0, "Menu", _ => new GameObject("Flung").Transform.Position = new Vector3(float.NaN, float.PositiveInfinity, 1.23456f));
        world.Scenes.LoadSceneNow(0);
        var path = Path.Combine(Path.GetTempPath(), "vantra-dump-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            SceneDump.Write(world, path);

            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var flung = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Flung");
            var position = flung.GetProperty("position");
            // JSON has no number for NaN or infinity, so each such coordinate becomes null on its
            // own while its finite neighbour is kept.
            Assert.Equal(JsonValueKind.Null, position[0].ValueKind);
            Assert.Equal(JsonValueKind.Null, position[1].ValueKind);
            // 1.23456 to four decimals is 1.2346.
            Assert.Equal(1.2346, position[2].GetDouble(), 4);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
