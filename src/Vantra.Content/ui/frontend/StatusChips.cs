using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The gold and level chips of the menu and the in-game bar.</summary>
static class StatusChips
{
    /// <summary>Backing of the chips over a round: dense enough that signs and characters behind never read through.</summary>
    public const float InGameBacking = 0.92f;

    public static GoldUpdater Gold(Transform parent, Vector2 anchor, Vector2 offset, float backing = 0.55f)
    {
        var chip = UiKit.Element("GoldChip", parent, anchor, offset, new Vector2(330f, 100f));
        UiKit.Panel(chip, UiKit.Ink.WithAlpha(backing), 48f);
        UiKit.Element("Coin", chip.Transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(72f, 72f)).AddComponent<Image>().Sprite = "coin";
        var text = UiKit.Label(UiKit.Element("Gold", chip.Transform, new Vector2(0.5f, 0.5f), new Vector2(35f, 0f), new Vector2(220f, 90f)), "0", 60f, UiKit.Gold);
        // A big balance shrinks to fit the chip instead of running under the coin.
        (text.AutoSize, text.FontSizeMin, text.FontSizeMax, text.WordWrap) = (true, 28f, 60f, false);
        var gold = chip.AddComponent<GoldUpdater>();
        gold.m_GoldText = text;
        return gold;
    }

    public static GameObject Level(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var chip = UiKit.Element("LevelChip", parent, anchor, offset, new Vector2(330f, 100f));
        UiKit.Panel(chip, UiKit.Ink.WithAlpha(0.55f), 48f);
        chip.AddComponent<LevelUpdater>().m_LevelText = UiKit.Label(UiKit.Fill("Level", chip.Transform), "LEVEL 1", PanelKit.Body, UiKit.Cream);
        return chip;
    }
}
