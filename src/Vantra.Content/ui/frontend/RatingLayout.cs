/*
 * Builds the hidden rating pop-up, whose two buttons call the Review component placed on the same
 * sheet. The stars are plain images without a handler, so tapping one picks no score.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The store-rating pop-up: five stars, rate and later.</summary>
static class RatingLayout
{
    public static GameObject Build(Transform root)
    {
        var sheet = PanelKit.Sheet(root, "RatingPopup", "ENJOYING VANTRA?", UiKit.Gold);
        // Subtracting 2 centres the five stars: they sit at -300, -150, 0, 150 and 300, with 20
        // between the 130-wide images.
        for (var i = 0; i < 5; i++)
            UiKit.Element($"Star{i}", sheet.Transform, new Vector2(0.5f, 0.58f), new Vector2((i - 2) * 150f, 0f), new Vector2(130f, 130f)).AddComponent<Image>().Sprite = "star";
        var review = sheet.AddComponent<Review>();
        UiKit.Button("RateButton", sheet.Transform, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(560f, 150f), "RATE US", UiKit.Pink, review.ChooseReview);
        UiKit.Button("LaterButton", sheet.Transform, new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(480f, 110f), "LATER", UiKit.Ink.WithAlpha(0.7f), review.DeclineReview);
        sheet.SetActive(false);
        return sheet;
    }
}
