/*
 * Builds a progress strip: a track, a fill drawn over it and eight steps, all handed to a
 * VantraProgress component that drives them. Build places the steps from left to right, and Look
 * gives each one its five stacked looks. The looks all start hidden, so a step shows nothing until
 * one of them is switched on.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The eight-step strip: each step has the five looks the strip switches between.</summary>
static class ProgressStripLayout
{
    /// <summary>
    /// The y value is an anchor, a fraction of the parent's height, not an offset. The lose panel's
    /// name is only passed on to VantraProgress.
    /// </summary>
    public static GameObject Build(Transform parent, string name, string losePanelName, float y)
    {
        var strip = UiKit.Element(name, parent, new Vector2(0.5f, y), Vector2.Zero, new Vector2(920f, 140f));
        strip.AddComponent<CanvasGroup>();
        var track = UiKit.Element("Track", strip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 22f));
        UiKit.Panel(track, UiKit.Ink.WithAlpha(0.5f), 11f);
        var fill = UiKit.Element("Fill", strip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 22f));
        var fillImg = UiKit.Panel(fill, UiKit.Teal, 11f);
        fillImg.Type = ImageType.Filled;
        fillImg.FillMethod = FillMethod.Horizontal;
        var progress = strip.AddComponent<VantraProgress>();
        progress.slider = fillImg;
        progress.losePanelName = losePanelName;
        for (var i = 0; i < 8; i++)
        {
            // The anchor spreads the steps over the full width and the offset pulls the ends in:
            // step 0 moves right by 45 and step 7 left by 45. On the 920 strip the centres run
            // from 45 to 875, about 119 apart, so the 104-wide steps do not touch.
            var step = UiKit.Element($"Step{i}", strip.Transform, new Vector2(i / 7f, 0.5f), new Vector2((0.5f - i / 7f) * 90f, 0f), new Vector2(104f, 104f));
            Look(step, "Completed", UiKit.Teal, true, "check");
            Look(step, "ToBeCompleted", UiKit.Ink.WithAlpha(0.7f), true, null);
            Look(step, "Current", UiKit.Gold, true, null);
            Look(step, "Gift", UiKit.Pink, false, "trophy");
            Look(step, "Lose", Color.FromHex(0x8A1C2C), false, "close");
            progress.progessSteps.Add(step);
        }
        return strip;
    }

    /// <summary>
    /// An icon with a number becomes a corner badge, an icon alone fills the middle, and a null
    /// icon leaves just the number, whose text starts empty.
    /// </summary>
    static void Look(GameObject step, string name, Color color, bool number, string? icon)
    {
        var look = UiKit.Fill(name, step.Transform);
        var disc = look.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = color;
        disc.OutlineColor = UiKit.Cream;
        disc.OutlineWidth = 5f;
        // Beside a number the icon is a small badge on the rim, so the two never cross.
        if (icon != null && number)
        {
            // On the 104-wide disc this puts the badge's centre 38 right of and 38 below the
            // middle, about 54 away, close to the rim at 52.
            var badge = UiKit.Element("Badge", look.Transform, new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(50f, 50f));
            var dot = badge.AddComponent<Image>();
            dot.Shape = ImageShape.Circle;
            dot.Color = UiKit.Ink;
            UiKit.Element("Icon", badge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f)).AddComponent<Image>().Sprite = icon;
        }
        else if (icon != null) UiKit.Element("Icon", look.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)).AddComponent<Image>().Sprite = icon;
        if (number) UiKit.Label(UiKit.Fill("Number", look.Transform), "", PanelKit.Small, UiKit.Cream);
        look.SetActive(false);
    }
}
