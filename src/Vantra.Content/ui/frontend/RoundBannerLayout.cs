/*
 * Builds the full-size round banner, hidden, from a dark panel and two text blocks. Build hands
 * the blocks to a VantraRoundReveal on the banner, and a tap on the banner calls HideRoundUI on
 * the UIManager.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The round banner that opens a contest round; a tap closes it.</summary>
static class RoundBannerLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        var banner = UiKit.Fill("RoundUI", root);
        UiKit.Panel(banner, UiKit.Ink.WithAlpha(0.92f));
        banner.AddComponent<CanvasGroup>();
        var round1 = UiKit.Element("Round", banner.Transform, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(1000f, 300f));
        // A group of its own lets this block fade apart from the banner, whose group covers both
        // texts.
        round1.AddComponent<CanvasGroup>();
        var roundNum = UiKit.Label(UiKit.Fill("RoundNum", round1.Transform), "ROUND 1", PanelKit.Title, UiKit.Cream);
        var cat = UiKit.Element("Category", banner.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1000f, 160f));
        cat.AddComponent<CanvasGroup>();
        UiKit.Label(UiKit.Fill("Label", cat.Transform), "<bounce>GET READY</bounce>", PanelKit.Heading, UiKit.Gold);
        var reveal = banner.AddComponent<VantraRoundReveal>();
        reveal.roundNum = roundNum;
        reveal.round1 = round1;
        reveal.roundCat1 = cat;
        var tap = banner.AddComponent<Button>();
        tap.OnClick.AddListener(ui.HideRoundUI);
        // Returned inactive, so something must activate the banner before it shows.
        banner.SetActive(false);
        return banner;
    }
}
