/*
 * Builds the consent sheet and returns it hidden. Its two switches report to the UIPrivacy
 * component on the sheet, while accepting and opening the policy go straight to UIManager. The
 * component is added before the switches because their callbacks use it.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The consent sheet: the explanation, the ads and analytics switches, accept and the policy link.</summary>
static class PrivacyLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        var sheet = PanelKit.Sheet(root, "PrivacyPanel", "YOUR PRIVACY", UiKit.Teal);
        UiKit.Label(UiKit.Element("Text", sheet.Transform, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(860f, 380f)),
            "We use analytics to improve the game and show ads to keep it free. You can change this at any time in the settings.", PanelKit.Small, UiKit.Cream);
        var privacy = sheet.AddComponent<UIPrivacy>();
        // These switches list the refused look first.
        privacy.toogleOnAds = PanelKit.Reversed(PanelKit.Switch(sheet.Transform, "Personal ads", 0.44f, "ad", b => privacy.SetUpAds(!b)));
        // As with the ads switch, the looks are reversed and the value is negated, so a switch
        // reporting true passes false to UIPrivacy. Keep the order and the negation in step.
        privacy.toogleOnAnalytics = PanelKit.Reversed(PanelKit.Switch(sheet.Transform, "Analytics", 0.36f, "chart", b => privacy.SetUpAnalitycs(!b)));
        UiKit.Button("AcceptButton", sheet.Transform, new Vector2(0.5f, 0.245f), Vector2.Zero, new Vector2(560f, 150f), "ACCEPT", UiKit.Pink, ui.ConsentUserData);
        UiKit.Button("PolicyButton", sheet.Transform, new Vector2(0.5f, 0.155f), Vector2.Zero, new Vector2(480f, 90f), "Read the policy", UiKit.Ink.WithAlpha(0.6f), ui.OpenPrivacyPolicy);
        sheet.SetActive(false);
        return sheet;
    }
}
