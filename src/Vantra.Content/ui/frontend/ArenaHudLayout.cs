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
        var holder = UiKit.Element("ClockHolder", hud.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(220f, 220f));
        var clock = UiKit.Element("Clock", holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
        var back = UiKit.Element("Back", clock.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f)).AddComponent<Image>();
        back.Shape = ImageShape.Circle;
        back.Color = UiKit.Ink.WithAlpha(0.65f);
        var fill = UiKit.Element("Fill", clock.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(196f, 196f)).AddComponent<Image>();
        fill.Shape = ImageShape.Circle;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.Color = UiKit.Teal;
        var inner = UiKit.Element("Inner", clock.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f)).AddComponent<Image>();
        inner.Shape = ImageShape.Circle;
        inner.Color = UiKit.Ink;
        var seconds = UiKit.Label(UiKit.Fill("Seconds", clock.Transform), "", 96f, UiKit.Cream);
        var timer = clock.AddComponent<Timer>();
        timer._timerText = seconds;
        timer._mpImgClock = fill;
        timer._mpColor = new[] { UiKit.Teal, UiKit.Pink };
        ui.m_IngameTimer = timer;

        var row = UiKit.Element("HiderCounter", hud.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(700f, 100f));
        UiKit.Panel(row, UiKit.Ink.WithAlpha(0.5f), 50f);
        var icons = new Image[6];
        for (var i = 0; i < icons.Length; i++)
        {
            var head = UiKit.Element($"Hider{i}", row.Transform, new Vector2((i + 0.5f) / icons.Length, 0.5f), Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Image>();
            head.Shape = ImageShape.Circle;
            head.OutlineColor = UiKit.Ink;
            head.OutlineWidth = 5f;
            icons[i] = head;
        }
        ui.m_PlayerCounterImg = icons;
        ui.m_ColorsPlayerCounter = new[] { Hiding, Caught };
        hud.SetActive(false);
        return hud;
    }
}
