using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The cross-promotion spot for the hide-and-seek arena, in the menu and in game.</summary>
static class CrossPromoLayout
{
    public static GameObject Build(Transform root, UIManager ui, GameObject menu, GameObject ingame)
    {
        var holder = UiKit.Element("CrossApp", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var handler = holder.AddComponent<CrossAppAdHandler>();
        handler.mainMenuPlaceholder = Card(ui, menu.Transform, new Vector2(0f, 0.5f), new Vector2(150f, -120f));
        // In game it sits on the right, under the games' top bars and clear of the gold chip.
        handler.inGamePlaceholder = Card(ui, ingame.Transform, new Vector2(1f, 1f), new Vector2(-150f, -300f));
        return holder;
    }

    static GameObject Card(UIManager ui, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var card = UiKit.Element("CrossAppCard", parent, anchor, offset, new Vector2(220f, 260f));
        var img = UiKit.Panel(card, UiKit.Blue, 40f, UiKit.Cream, 6f);
        var button = card.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            // The arena waits behind the menu's HIDE and SEEK: the card lands on the menu.
            ui.BackToMenu();
        });
        UiKit.Element("Icon", card.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(110f, 110f)).AddComponent<Image>().Sprite = "play";
        UiKit.Label(UiKit.Element("Label", card.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(210f, 90f)), "HIDE &\nSEEK", 40f, UiKit.Cream);
        card.AddComponent<Pulse>().delayValue = 1.5f;
        card.SetActive(false);
        return card;
    }
}
