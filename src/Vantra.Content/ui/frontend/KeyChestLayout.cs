/*
 * Builds the hidden chest sheet and wires its parts to one KeyRewardPanel, which holds the gift
 * amounts, the buttons, the reward views and the ad offer. Each gift is a place with two layers, a
 * closed button and a reward card, joined by a GiftReveal. A gift button knows its index and the
 * chest, while the offer's two buttons call the chest directly. The key slots passed in must exist
 * first, as the chest keeps a reference to them.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The key chest: nine closed gifts of gold, three picks, and the offer of three more for an ad.</summary>
static class KeyChestLayout
{
    /// <summary>Gold of the nine gifts: mostly small, two big ones worth hunting for.</summary>
    static readonly int[] Gifts = { 10, 20, 25, 30, 50, 60, 80, 150, 250 };

    public static GameObject Build(Transform root, KeyPanel slots)
    {
        var sheet = PanelKit.Sheet(root, "KeyChestPanel", "KEY CHEST", UiKit.Gold);
        var chest = sheet.AddComponent<KeyRewardPanel>();
        chest.m_RewardKey.AddRange(Gifts);
        chest.m_RewardSprite = new[] { "coin", "star" };
        chest.m_keyPanel = slots;
        var lead = UiKit.Label(UiKit.Element("Lead", sheet.Transform, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(860f, 90f)), "Three keys! Open three gifts.", PanelKit.Body, UiKit.Cream);
        var picks = lead.GameObject.AddComponent<PicksLeftLead>();
        picks.Chest = chest;
        picks.Lead = lead;

        for (var i = 0; i < Gifts.Length; i++)
        {
            // Three columns centred on the sheet, filled row by row: gift 0 lands at (-240, 240)
            // and gift 5, in column 2 of row 1, at (240, 5). The 210 unit boxes leave gaps of 30
            // across and 25 down.
            int col = i % 3, row = i / 3;
            var place = UiKit.Element($"Gift{i}", sheet.Transform, new Vector2(0.5f, 0.5f), new Vector2((col - 1) * 240f, 240f - row * 235f), new Vector2(210f, 210f));
            var box = UiKit.Element("GiftButton", place.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210f, 210f));
            var boxImg = UiKit.Panel(box, UiKit.Pink, 40f, UiKit.Cream.WithAlpha(0.6f), 6f);
            var button = box.AddComponent<Button>();
            button.TargetGraphic = boxImg;
            UiKit.Element("Icon", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(136f, 136f)).AddComponent<Image>().Sprite = "box";
            UiKit.Label(UiKit.Element("Mark", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 60f)), "?", PanelKit.Body, UiKit.Cream);
            var pick = box.AddComponent<KeyRewardBtn>();
            // The index matches the order in which this loop fills m_GiftBtn, m_RewardImage and
            // m_RewardText, so all three must get one entry per pass.
            pick.m_btnIndex = i;
            pick.m_keyRewardPanel = chest;
            chest.m_GiftBtn.Add(box);

            // The reward card has the same place and size as the button and is added after it, so
            // it must let taps through to the gift beneath.
            var reward = UiKit.Element("Reward", place.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210f, 210f));
            var rewardImg = UiKit.Panel(reward, UiKit.Plum, 40f, UiKit.Gold, 6f);
            rewardImg.RaycastTarget = false;
            var group = reward.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            var icon = UiKit.Element("Icon", reward.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), new Vector2(100f, 100f)).AddComponent<Image>();
            icon.RaycastTarget = false;
            chest.m_RewardImage.Add(icon);
            chest.m_RewardText.Add(UiKit.Label(UiKit.Element("Amount", reward.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(200f, 80f)), "", 60f, UiKit.Gold));
            var reveal = place.AddComponent<GiftReveal>();
            reveal.Closed = box;
            reveal.Reveal = group;
        }

        var offer = UiKit.Element("WatchAdsPanel", sheet.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(860f, 316f));
        UiKit.Panel(offer, UiKit.Ink, 50f, UiKit.Teal, 8f);
        UiKit.Label(UiKit.Element("Lead", offer.Transform, new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(800f, 80f)), "Three more picks?", PanelKit.Body, UiKit.Cream);
        PanelKit.AdButton(offer.Transform, "MorePicksButton", new Vector2(0.5f, 0.5f), "3 MORE", RewardIds.KeyPicks, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            chest.ChooseAds();
        }, new Vector2(0f, 10f));
        // The sheet has no corner close button, so this is the way to decline. It goes through
        // ClosePanel on the chest rather than just hiding the sheet.
        UiKit.Button("NoThanksButton", offer.Transform, new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(380f, 84f), "NO THANKS", UiKit.Plum, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            chest.ClosePanel();
        });
        // The offer starts hidden and is handed to the chest, which holds the reference for
        // showing it.
        offer.SetActive(false);
        chest.m_watchAdsPanel = offer;
        sheet.SetActive(false);
        return sheet;
    }
}
