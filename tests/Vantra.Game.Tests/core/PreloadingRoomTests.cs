/*
 * Checks the menu room that PreloadingRooom fills: a crowd dressed from the skins the current
 * level allows, and a front character wearing the equipped skin. Room builds the templates and
 * spawn points, and SkinOf reads a character's skin number back from its model's name. The room is
 * set up after AddComponent, so the tests step the world before looking at the characters.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

public class PreloadingRoomTests
{
    static readonly RuntimeAnimatorController Controller =
        new RuntimeAnimatorController("c").AddFloat("MoveSpeed").AddBool("flee");

    /// <summary>A room with nine skin templates (each named by its number) and twelve crowd places.</summary>
    static PreloadingRooom Room(int spots = 12)
    {
        var go = new GameObject("Room");
        // Must be the first child: the crowd is looked up through GetChild(0).
        new GameObject("Holder", go.Transform);
        var room = go.AddComponent<PreloadingRooom>();
        room.m_iaTemplate = new Prefab("Character", _ => { });
        for (var i = 0; i < 9; i++)
        {
            var n = i;
            room.m_AllSkinTemplates.Add(new Prefab($"Skin{n}", m =>
            {
                m.AddComponent<Animator>().Controller = Controller;
                new GameObject("Armature", m.Transform);
                new GameObject("Face", m.Transform);
            }));
        }
        room.playerRef = new GameObject("PlayerRef");
        room.playerRef.Transform.Position = new Vector3(0, 0, 3);
        for (var i = 0; i < spots; i++) room.m_SpawnPoint.Add(new GameObject($"Spot{i}"));
        return room;
    }

    /// <summary>
    /// The model is the character's first child and keeps its template's name, so "Skin4" gives 4.
    /// </summary>
    static int SkinOf(GameObject character) => int.Parse(character.Transform.GetChild(0).Name["Skin".Length..]);

    /// <summary>
    /// The second column is how many skins, counted from index 0, the level may use: level 7 allows
    /// 0 to 4. The size does not simply grow with the level, as level 8 allows 9 and level 10
    /// allows 7.
    /// </summary>
    [Theory]
    [InlineData(6, 2)]
    [InlineData(7, 5)]
    [InlineData(8, 9)]
    [InlineData(10, 7)]
    public void The_crowd_wears_only_the_skins_of_the_level_pool(int level, int poolSize)
    {
        using var f = new ShellFixture();
        f.SeedSave(d => d.currentLevel = level);
        ShellScenes.Start(f, 0, 1);
        Assert.Equal(level, VantraRGSessionData.instance!.sceneNum);
        // Forty places give a random choice enough draws to show its variety.
        var room = Room(spots: 40);
        f.Step(3);
        var crowd = room.Transform.GetChild(0);
        var skins = new HashSet<int>();
        for (var i = 0; i < crowd.ChildCount; i++)
        {
            var c = crowd.GetChild(i).GameObject;
            // The front character sits under the same holder but wears the equipped skin, which
            // may lie outside the pool. It is also why one is taken off ChildCount below.
            if (c == room.mainPlayer) continue;
            skins.Add(SkinOf(c));
            var animator = c.Transform.GetChild(0).GetComponent<Animator>()!;
            Assert.InRange(animator.Speed, 0.5f, 1.5f);
        }
        Assert.Equal(40, crowd.ChildCount - 1);
        Assert.All(skins, s => Assert.InRange(s, 0, poolSize - 1));
        // A pool of two can't yield more than two skins, so level 6 is left out of this check.
        if (poolSize > 2) Assert.True(skins.Count > 2, "a pool of several skins should show variety");
    }

    [Fact]
    public void Front_character_wears_the_equipped_skin_turned_around_and_swaps_on_equip()
    {
        using var f = new ShellFixture();
        f.SeedSave(d => d.currentSceneSkin = 4);
        ShellScenes.Start(f, 0);
        var room = Room();
        f.Step();
        var player = room.mainPlayer!;
        Assert.Equal(4, SkinOf(player));
        Assert.Equal(new Vector3(0, 0, 3), player.Transform.Position);
        Assert.Equal(180f, player.Transform.EulerAngles.Y, 2);
        var animator = player.Transform.GetChild(0).GetComponent<Animator>()!;
        Assert.Equal(1.5f, animator.Speed);
        Assert.False(animator.GetBool("flee"));

        // Changing the record alone does not re-dress the character; SwapMainCharacter has to be
        // called, and the old object is gone after the next step.
        AppManager.instance!.MainPlayerData.currentSceneSkin = 7;
        room.SwapMainCharacter();
        f.Step();
        Assert.True(player.IsDestroyed);
        Assert.Equal(7, SkinOf(room.mainPlayer!));
    }

    [Fact]
    public void A_second_room_removes_itself()
    {
        using var f = new ShellFixture();
        var first = Room();
        var second = Room();
        f.Step();
        // The first room keeps the instance; the later one destroys itself.
        Assert.Same(first, PreloadingRooom.instance);
        Assert.True(second.GameObject.IsDestroyed);
    }
}
