using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The persistent interface of the contest, built once in the first scene: the main menu, the
/// in-game bar, the centre texts, the joystick, the win, loss and elimination panels, the round
/// banner, settings, privacy and name panels, the rating pop-up and the covers. One palette
/// (<see cref="UiKit"/>), one type scale (<see cref="PanelKit"/>), rounded panels that pop in;
/// each panel has its own builder.
/// </summary>
public static class FrontEnd
{
    public static UIManager Build()
    {
        var canvas = UiKit.Canvas("FrontEnd", order: 10);
        var root = canvas.Transform;
        var ui = canvas.GameObject.AddComponent<UIManager>();

        ui.m_MainMenu = MainMenuLayout.Build(root, ui);
        ui.m_IngamePanel = IngameBarLayout.Build(root, ui);
        ui.m_TextTime = CentreTextLayout.Countdown(root);
        ui.m_MessageText = CentreTextLayout.Message(root);
        ui._JoystickPanel = Joystick(root);
        ui._VantraWinPanel = WinPanelLayout.Build(root, ui);
        ui._VantraLosePanel = LosePanelLayout.Build(root, ui, "RaceLosePanel");
        ui._VantraSniperLosePanel = LosePanelLayout.Build(root, ui, "SniperLosePanel");
        ui._VantraElimenatedLosePanel = EliminatedLayout.Build(root, ui);
        // The start-up fade covers the menu; the round banner and the questions show over it.
        ui._fade = CoverLayout.Fade(root);
        ui._roundUI = RoundBannerLayout.Build(root, ui);
        var settings = SettingsLayout.Build(root, ui);
        var name = NameLayout.Build(root);
        MainMenuLayout.WireButtons(ui.m_MainMenu, settings, name);
        ui._crossAppVideo = CrossPromoLayout.Build(root, ui, ui.m_MainMenu!, ui.m_IngamePanel!);
        ui.m_DataPanel = PrivacyLayout.Build(root, ui);
        ui.m_RatingPopup = RatingLayout.Build(root);
        ui.m_LevelNotReadyPanel = LevelNotReadyLayout.Build(root, ui);
        var back = canvas.GameObject.AddComponent<BackKey>();
        back.Panels.Add(settings);
        back.Panels.Add(name);
        back.Panels.Add(ui.m_RatingPopup);
        ui.m_NotInternetPanel = CoverLayout.Build(root, "OfflineCover", "NO INTERNET", "Check your connection.\nThe game waits for you.");
        ui.m_LoadingPanel = CoverLayout.Build(root, "LoadingCover", "<bounce>LOADING...</bounce>", "");
        return ui;
    }

    // The hint over the race's joystick while no finger is down; it takes no pointer, so the drag reaches the joystick.
    static GameObject Joystick(Transform root)
    {
        var panel = UiKit.Element("JoystickPanel", root, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(620f, 110f));
        var back = UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.55f), 55f);
        back.RaycastTarget = false;
        var icon = UiKit.Element("Icon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(70f, 70f)).AddComponent<Image>();
        icon.Sprite = "play";
        icon.RaycastTarget = false;
        UiKit.Label(UiKit.Element("Label", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(520f, 100f)), "DRAG TO RUN", PanelKit.Small, UiKit.Cream);
        panel.SetActive(false);
        return panel;
    }
}
