using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The persistent interface of the contest, built once in the first scene: the main menu, the
/// in-game bar, the centre texts, the drag hint, the win, loss and elimination panels, the round
/// banner, pause, settings, privacy and name panels, the rating pop-up, the reward panel, the key chest,
/// the skin shop and the covers. One palette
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
        ui._JoystickPanel = DragHintLayout.Build(root);
        ui.m_GlobalGameTimer = ArenaHudLayout.Build(ui.m_IngamePanel.Transform, ui);
        PowerBarLayout.Build(root, ui.m_GlobalGameTimer);
        ui.m_BloodPanel = ArenaResultLayout.Blood(root);
        ui.m_ChoicePanel = ArenaResultLayout.Choice(root, ui);
        ui.m_LosePanel = ArenaResultLayout.Lose(root, ui);
        ui.m_RetryPanel = ArenaResultLayout.Revive(root, ui);
        ui.m_WinHiderPanel = ArenaResultLayout.WinHider(root, ui);
        ui.m_WinHunterPanel = ArenaResultLayout.WinHunter(root, ui);
        PowerPanelLayout.Build(root, ui);
        ui.InGameWinOrLose = PhotoRaceLayout.Build(root, ui);
        ui._VantraWinPanel = WinPanelLayout.Build(root, ui);
        ui._VantraLosePanel = LosePanelLayout.Build(root, ui, "RaceLosePanel");
        ui._VantraSniperLosePanel = LosePanelLayout.Build(root, ui, "SniperLosePanel");
        ui._VantraElimenatedLosePanel = EliminatedLayout.Build(root, ui);
        ui._shopBtn = ShopLayout.Button(root, ui);
        // The start-up fade covers the menu; the round banner and the questions show over it.
        ui._fade = CoverLayout.Fade(root);
        ui._roundUI = RoundBannerLayout.Build(root, ui);
        ui.m_PausePanel = PauseLayout.Build(root, ui);
        var settings = SettingsLayout.Build(root, ui);
        PauseLayout.WireSettings(ui.m_PausePanel, settings);
        var comfort = ComfortLayout.Build(root, settings);
        var controls = ControlsLayout.Build(root, comfort);
        var name = NameLayout.Build(root);
        MainMenuLayout.WireButtons(ui.m_MainMenu, settings, name);
        ui._crossAppVideo = CrossPromoLayout.Build(root, ui, ui.m_MainMenu!, ui.m_IngamePanel!);
        ui.m_DataPanel = PrivacyLayout.Build(root, ui);
        ui.m_RatingPopup = RatingLayout.Build(root);
        ui.m_LevelNotReadyPanel = LevelNotReadyLayout.Build(root, ui);
        var back = canvas.GameObject.AddComponent<BackKey>();
        back.Panels.Add(ui.m_PausePanel);
        back.Panels.Add(ui.m_HiderPowerPanel!);
        back.Panels.Add(ui.m_HunterPowerPanel!);
        back.Panels.Add(settings);
        back.Panels.Add(comfort);
        back.Panels.Add(controls);
        back.Panels.Add(name);
        back.Panels.Add(ui.m_RatingPopup);
        // Skin pictures for the shop and the reward panel; the shop's stage draws the worn skin live.
        var portraits = SkinPortraits.Take();
        ui.m_RewardPanel = RewardPanelLayout.Build(root, ui, portraits);
        ui.m_KeyPanel = KeyChestLayout.Build(root, KeySlotsLayout.Build(ui.m_MainMenu!.Transform));
        var stage = ShopStage.Build();
        ui._CamShop = stage.Root;
        ui._shop = ShopLayout.Build(root, ui, stage, portraits).GameObject;
        back.Panels.Add(ui._shop);
        ui.m_NotInternetPanel = CoverLayout.Build(root, "OfflineCover", "NO INTERNET", "Check your connection.\nThe game waits for you.");
        ui.m_LoadingPanel = CoverLayout.Build(root, "LoadingCover", "<bounce>LOADING...</bounce>", "");
        return ui;
    }
}
