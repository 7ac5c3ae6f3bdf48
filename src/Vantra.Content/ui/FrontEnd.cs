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
        ui._JoystickPanel = Joystick.Build(root);
        ui.m_GlobalGameTimer = ArenaHudLayout.Build(ui.m_IngamePanel.Transform, ui);
        ui.m_BloodPanel = ArenaResultLayout.Blood(root);
        ui.m_ChoicePanel = ArenaResultLayout.Choice(root, ui);
        ui.m_LosePanel = ArenaResultLayout.Lose(root, ui);
        ui.m_RetryPanel = ArenaResultLayout.Revive(root, ui);
        ui.m_WinHiderPanel = ArenaResultLayout.WinHider(root, ui);
        ui.m_WinHunterPanel = ArenaResultLayout.WinHunter(root, ui);
        ui.InGameWinOrLose = PhotoRaceLayout.Build(root, ui);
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
        ui._crossAppVideo = CrossPromoLayout.Build(root, ui.m_MainMenu!, ui.m_IngamePanel!);
        ui.m_DataPanel = PrivacyLayout.Build(root, ui);
        ui.m_RatingPopup = RatingLayout.Build(root);
        var back = canvas.GameObject.AddComponent<BackKey>();
        back.Panels.Add(settings);
        back.Panels.Add(name);
        back.Panels.Add(ui.m_RatingPopup);
        ui.m_NotInternetPanel = CoverLayout.Build(root, "OfflineCover", "NO INTERNET", "Check your connection.\nThe game waits for you.");
        ui.m_LoadingPanel = CoverLayout.Build(root, "LoadingCover", "<bounce>LOADING...</bounce>", "");
        return ui;
    }
}
