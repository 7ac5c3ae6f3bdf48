using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

/// <summary>What a player sees of a round: the stick at rest, the play view's framing, the gold with the power panel open.</summary>
public class ArenaViewTests
{
    static bool StickDrawn(GameObject stick)
    {
        if (!stick.ActiveInHierarchy) return false;
        var b = stick.Transform.Find("Base")!.GameObject.GetComponent<Image>()!;
        var k = stick.Transform.Find("Base/Knob")!.GameObject.GetComponent<Image>()!;
        return b.Color.A > 0f || k.Color.A > 0f;
    }

    [Theory]
    [InlineData("HideButton")]
    [InlineData("SeekButton")]
    public void The_stick_shows_only_under_a_finger_and_the_play_view_frames_the_player_among_the_rooms(string button)
    {
        using var run = new ArenaRun();
        run.Click(run.UI.m_MainMenu!, button);
        var stick = run.Game._joystick!;
        // Through the countdown and the first seconds of play the resting stick covers nothing.
        var activeSeen = false;
        for (var i = 0; i < 60 * 6; i++)
        {
            run.Step();
            activeSeen |= stick.ActiveInHierarchy;
            Assert.False(StickDrawn(stick), $"the untouched stick is drawn on frame {i}");
        }
        Assert.True(run.Game.isReady);
        Assert.True(activeSeen);

        // The play view: the player low of centre, with the hall around and the rooms ahead on screen.
        var cam = CameraManager.instance!._arenaCamera!;
        var me = run.Game.currentPlayer!.Transform.Position;
        var at = cam.WorldToViewportPoint(me);
        Assert.InRange(at.X, 0.4f, 0.6f);
        Assert.InRange(at.Y, 0.25f, 0.55f);
        Vector3[] around = { me + new Vector3(-5f, 0f, 0f), me + new Vector3(5f, 0f, 0f), ArenaScene.Origin + new Vector3(me.X - ArenaScene.Origin.X, 2.2f, 5f) };
        foreach (var p in around)
        {
            var v = cam.WorldToViewportPoint(p);
            Assert.True(v.X is > 0f and < 1f && v.Y is > 0f and < 1f && v.Z > 0f, $"{p} is off the play view ({v})");
        }

        // A finger brings it up where it lands; lifting it puts it away again.
        run.World.Input.PointerDown(200f, 380f);
        run.Step(2);
        Assert.True(StickDrawn(stick));
        Assert.True(stick.Transform.Find("Base")!.GameObject.RectTransform!.ContainsScreenPoint(new Vector2(200f, 380f)));
        run.World.Input.PointerUp(200f, 380f);
        run.Step(2);
        Assert.False(StickDrawn(stick));
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void With_a_power_panel_open_one_gold_chip_shows_the_balance()
    {
        using var run = new ArenaRun(d => d.gold = 500);
        run.Click(run.UI.m_MainMenu!, "PowersButton");
        foreach (var panel in new[] { run.UI.m_HiderPowerPanel!, run.UI.m_HunterPowerPanel! })
        {
            if (!panel.ActiveSelf) run.Click(run.UI.m_HiderPowerPanel!, "Tabs/HunterTab");
            Assert.True(panel.ActiveSelf);
            var shown = new List<GoldUpdater>();
            foreach (var g in EngineObject.FindObjectsOfType<GoldUpdater>())
                if (g.GameObject.ActiveInHierarchy) shown.Add(g);
            Assert.Equal(2, shown.Count);
            // The panel's chip lies exactly on the menu's dimmed one: a single chip on screen.
            var a = shown[0].GameObject.RectTransform!.GetWorldRect();
            var b = shown[1].GameObject.RectTransform!.GetWorldRect();
            Assert.Equal(a.Center.X, b.Center.X, 0.5f);
            Assert.Equal(a.Center.Y, b.Center.Y, 0.5f);
            Assert.Equal(a.Width, b.Width, 0.5f);
            Assert.Equal(a.Height, b.Height, 0.5f);
            Assert.All(shown, g => Assert.Equal("500", g.m_GoldText!.Content));
        }
        ErrorFreeLog.Check(run.World);
    }
}
