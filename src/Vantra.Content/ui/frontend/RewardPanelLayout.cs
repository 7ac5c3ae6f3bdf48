/*
 * Builds the reward panel as one dimmed backdrop with four faces on it: the skin offer, two
 * progress views and the gold offer. Each face starts from Face, which makes the card and ribbon,
 * and is stored in the RewardedPanel component. The panel and its faces all start inactive, so
 * both the panel and a face must be switched on before anything shows. Claims go to RewardManager,
 * while refusals go to UIManager for the skin and to RewardManager for the gold.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The reward panel: the skin offered after every eighth level (its picture and name, take it for an
/// ad or let it go), and the arena's faces: the progress bar towards 600 gold and its offer.
/// </summary>
static class RewardPanelLayout
{
    /// <summary>
    /// The portraits are only passed on to the skin offer, which pairs them with the catalog's
    /// names.
    /// </summary>
    public static GameObject Build(Transform root, UIManager ui, IReadOnlyList<Texture2D> portraits)
    {
        var panel = UiKit.Fill("RewardPanel", root);
        UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.7f));
        var faces = panel.AddComponent<RewardedPanel>();
        faces.m_rewardPanelCharacter = SkinOffer(panel.Transform, ui, portraits);
        faces.m_progressionGold = Progress(panel.Transform, "ProgressionGold", "GOLD CHEST", "Win arena rounds to fill the chest.", "coin");
        faces.m_progressionCharacter = Progress(panel.Transform, "ProgressionCharacter", "NEXT SKIN", "Win arena rounds to earn a skin.", "star");
        faces.m_rewardPanelGold = GoldOffer(panel.Transform, panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Callers add their content to the returned face, not to the card. The card alone carries
    /// ScaleOnEnable, and the contents are its siblings, so they lie outside its transform.
    /// </summary>
    static GameObject Face(Transform parent, string name, string heading, Color accent)
    {
        var face = UiKit.Fill(name, parent);
        var card = UiKit.Element("Card", face.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(980f, 1300f));
        UiKit.Panel(card, UiKit.Card, 60f, accent, 10f);
        card.AddComponent<ScaleOnEnable>();
        // The card is 1300 high, so its top edge is 650 above the centre; an offset of 640 from
        // the same anchor lays the ribbon across that edge.
        PanelKit.Ribbon(face.Transform, new Vector2(0.5f, 0.45f), new Vector2(0f, 640f), heading, accent, Color.White);
        face.SetActive(false);
        return face;
    }

    /// <summary>
    /// Taking the skin goes through an ad button tied to the RewardSkin id, and refusing it calls
    /// UIManager.LoseReward.
    /// </summary>
    static GameObject SkinOffer(Transform parent, UIManager ui, IReadOnlyList<Texture2D> portraits)
    {
        var face = Face(parent, "RewardCharacter", "NEW SKIN!", UiKit.Pink);
        UiKit.Label(UiKit.Element("Lead", face.Transform, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(860f, 90f)), "Eight levels survived!", PanelKit.Body, UiKit.Cream);
        var frame = UiKit.Element("Frame", face.Transform, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(470f, 470f));
        UiKit.Panel(frame, UiKit.Plum, 50f, UiKit.Gold, 10f);
        var picture = UiKit.Element("Picture", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 420f));
        var icon = face.AddComponent<RewardSkinsUpdater>();
        icon._iconImg = picture.AddComponent<RawImage>();
        // Pictures and names go into two separate lists linked only by position, so the portraits
        // must come in the order of SkinCatalog.Looks. Nothing here checks that the lengths match.
        icon._iconSprite.AddRange(portraits);
        foreach (var look in SkinCatalog.Looks) icon._names.Add(look.Name.ToUpperInvariant());
        icon._nameTxt = UiKit.Label(UiKit.Element("SkinName", face.Transform, new Vector2(0.5f, 0.375f), Vector2.Zero, new Vector2(700f, 110f)), "", PanelKit.Heading, UiKit.Gold);
        var get = PanelKit.AdButton(face.Transform, "GetSkinButton", new Vector2(0.5f, 0.27f), "GET IT", RewardIds.RewardSkin, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            // Without a RewardManager this does nothing, so no skin is granted.
            RewardManager.instance?.GetSkinReward();
        });
        get.AddComponent<Pulse>();
        UiKit.Button("NoThanksButton", face.Transform, new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(480f, 110f), "NO THANKS", UiKit.Ink.WithAlpha(0.7f), () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            ui.LoseReward();
        });
        return face;
    }

    /// <summary>
    /// Both progress views share this layout and differ only in name, heading, lead and icon. Each
    /// gets its own RewardProgress, which holds the bar's fill and the text under it.
    /// </summary>
    static GameObject Progress(Transform parent, string name, string heading, string lead, string icon)
    {
        var face = Face(parent, name, heading, UiKit.Teal);
        UiKit.Label(UiKit.Element("Lead", face.Transform, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(860f, 90f)), lead, PanelKit.Body, UiKit.Cream);
        UiKit.Element("Icon", face.Transform, new Vector2(0.5f, 0.53f), Vector2.Zero, new Vector2(200f, 200f)).AddComponent<Image>().Sprite = icon;
        var track = UiKit.Element("Track", face.Transform, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800f, 70f));
        UiKit.Panel(track, UiKit.Ink.WithAlpha(0.6f), 35f, UiKit.Cream.WithAlpha(0.5f), 5f);
        // The fill is 20 smaller than the track each way, which leaves an even margin of 10 all
        // round.
        var fill = UiKit.Element("Fill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 50f));
        var fillImg = UiKit.Panel(fill, UiKit.Gold, 25f);
        // A horizontal fill shows progress by uncovering part of the image, so the bar's size
        // never has to change.
        fillImg.Type = ImageType.Filled;
        fillImg.FillMethod = FillMethod.Horizontal;
        var bar = face.AddComponent<RewardProgress>();
        bar._fillImg = fillImg;
        bar._xpTxt = UiKit.Label(UiKit.Element("Percent", face.Transform, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(400f, 100f)), "", PanelKit.Heading, UiKit.Gold);
        UiKit.Button("ContinueButton", face.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(560f, 150f), "CONTINUE", UiKit.Pink, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            // The parent is the whole reward panel, so this closes the backdrop as well. The face
            // itself stays switched on inside the hidden panel and would show again with it unless
            // it is switched off first.
            face.Transform.Parent?.GameObject.SetActive(false);
        });
        return face;
    }

    /// <summary>
    /// The panel is passed in as well as the parent transform because LooseReward needs the object
    /// itself.
    /// </summary>
    static GameObject GoldOffer(Transform parent, GameObject panel)
    {
        var face = Face(parent, "RewardGold", "CHEST FULL!", UiKit.Gold);
        UiKit.Label(UiKit.Element("Lead", face.Transform, new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(860f, 90f)), "Your arena wins filled the chest.", PanelKit.Body, UiKit.Cream);
        UiKit.Element("Coin", face.Transform, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(260f, 260f)).AddComponent<Image>().Sprite = "coin";
        // The figure comes from RewardManager.ProgressGold, so the label follows that value
        // instead of keeping a second copy. The text is set once, when the panel is built.
        UiKit.Label(UiKit.Element("Amount", face.Transform, new Vector2(0.5f, 0.39f), Vector2.Zero, new Vector2(600f, 150f)), "+" + RewardManager.ProgressGold, 130f, UiKit.Gold);
        PanelKit.AdButton(face.Transform, "GetGoldButton", new Vector2(0.5f, 0.27f), "GET GOLD", RewardIds.ProgressGold, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            RewardManager.instance?.GetGoldReward();
        }).AddComponent<Pulse>();
        UiKit.Button("NoThanksButton", face.Transform, new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(480f, 110f), "NO THANKS", UiKit.Ink.WithAlpha(0.7f), () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            // Hands over the whole panel, not just this face, so RewardManager can act on
            // everything the player sees.
            RewardManager.instance?.LooseReward(panel);
        });
        return face;
    }
}
