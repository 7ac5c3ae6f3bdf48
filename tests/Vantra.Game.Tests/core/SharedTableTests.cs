/*
 * Reads the constants of the id tables by reflection and checks that values are unique within a
 * table and, for sounds, pools and scenes, that they run from 0 without gaps up to the size of the
 * content they index.
 */
using System.Reflection;
using Vantra.Content;

namespace Vantra.Game.Tests.Core;

public class SharedTableTests
{
    /// <summary>
    /// IsLiteral keeps const fields only, so a static readonly entry would go unchecked. Count is
    /// left out because it is not treated as an id.
    /// </summary>
    static List<(string Name, object Value)> Constants(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != "Count")
            .Select(f => (f.Name, f.GetRawConstantValue()!))
            .ToList();

    // A copied line with a forgotten value would make two names mean one sound, pool, tag or parameter.
    [Theory]
    [InlineData(typeof(SceneIds))]
    [InlineData(typeof(RewardIds))]
    [InlineData(typeof(Tags))]
    [InlineData(typeof(Layers))]
    [InlineData(typeof(PoolIds))]
    [InlineData(typeof(SoundIds))]
    [InlineData(typeof(AnimParams))]
    public void No_two_names_share_a_value(Type table)
    {
        var shared = Constants(table).GroupBy(c => c.Value).Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(c => c.Name))).ToList();
        Assert.Empty(shared);
    }

    [Fact]
    public void Sound_and_pool_ids_cover_what_the_content_builds()
    {
        var sounds = Constants(typeof(SoundIds)).Select(c => (int)c.Value).Order().ToList();
        // Sorted ids must equal 0 to n-1: with three effects only 0, 1, 2 passes, while 0, 2, 3 or
        // 0, 1, 1 fails.
        Assert.Equal(Enumerable.Range(0, SoundRecipes.EffectCount), sounds);
        var pools = Constants(typeof(PoolIds)).Select(c => (int)c.Value).Order().ToList();
        Assert.Equal(Enumerable.Range(0, Effects.PoolTemplates.Count), pools);
        var scenes = Constants(typeof(SceneIds)).Select(c => (int)c.Value).Order().ToList();
        Assert.Equal(Enumerable.Range(0, SceneNames.ByIndex.Count), scenes);
    }
}
