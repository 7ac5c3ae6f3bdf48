/*
 * Builds the arena's clock, hider counter and bomb button, and stores them in the UIManager's
 * fields for later use. The clock and counter sit under the returned group, while the bomb button
 * hangs directly on the in-game bar, so the two are shown and hidden separately. Both start
 * inactive.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The arena's heads-up group inside the in-game bar: the round clock and the hider counter.</summary>
static class ArenaHudLayout
{
    public static readonly Color Hiding = UiKit.Cream;
    public static readonly Color Caught = UiKit.Pink;

    public static GameObject Build(Transform ingame, UIManager ui)
    {
        var hud = UiKit.Fill("ArenaHud", ingame);
        var holder = UiKit.Element("ClockHolder", hud.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(200f, 200f));
        var clock = UiKit.Element("Clock", holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        // The inner disc covers the filling ring's middle, leaving a band (178 - 136) / 2 = 21
        // units wide.
        var fill = UiKit.Dial(clock.Transform, 200f, 178f, 136f, UiKit.Ink.WithAlpha(StatusChips.InGameBacking), UiKit.Teal, UiKit.Ink);
        var seconds = UiKit.Label(UiKit.Fill("Seconds", clock.Transform), "", 88f, UiKit.Cream);
        var timer = clock.AddComponent<Timer>();
        timer._timerText = seconds;
        timer._mpImgClock = fill;
        timer._mpColor = new[] { UiKit.Teal, UiKit.Pink };
        ui.m_IngameTimer = timer;

        // Between the gold and level chips, clear of the centre message.
        var row = UiKit.Element("HiderCounter", hud.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(300f, 80f));
        UiKit.Panel(row, UiKit.Ink.WithAlpha(StatusChips.InGameBacking), 50f);
        var icons = new Image[6];
        for (var i = 0; i < icons.Length; i++)
        {
            // Anchors each head at the centre of its sixth of the row: 25, 75, up to 275 of 300
            // units. Heads 40 wide therefore stand 10 apart.
            var head = UiKit.Element($"Hider{i}", row.Transform, new Vector2((i + 0.5f) / icons.Length, 0.5f), Vector2.Zero, new Vector2(40f, 40f)).AddComponent<Image>();
            head.Shape = ImageShape.Circle;
            head.OutlineColor = UiKit.Ink;
            head.OutlineWidth = 4f;
            head.GameObject.AddComponent<CounterPop>();
            icons[i] = head;
        }
        ui.m_PlayerCounterImg = icons;
        // Kept in this order: the hiding colour at index 0, the caught colour at index 1.
        ui.m_ColorsPlayerCounter = new[] { Hiding, Caught };
        var bomb = UiKit.Button("BombButton", ingame, new Vector2(1f, 0f), new Vector2(-170f, 560f), new Vector2(220f, 220f), "BOMB", ScenePalette.Charcoal, ui.ThrowBomb);
        // The word sits well inside the round button, clear of its rim.
        if (bomb.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } word) word.FontSize = 66f;
        bomb.GameObject.AddComponent<Pulse>();
        bomb.GameObject.SetActive(false);
        ui.m_BombButton = bomb.GameObject;
        hud.SetActive(false);
        return hud;
    }
}
