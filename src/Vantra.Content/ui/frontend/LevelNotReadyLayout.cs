using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The notice for a level whose game is not in the build yet, with the way back to the menu.</summary>
static class LevelNotReadyLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        var sheet = PanelKit.Sheet(root, "LevelNotReadyPanel", "COMING SOON", UiKit.Gold);
        UiKit.Element("Icon", sheet.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(200f, 200f)).AddComponent<Image>().Sprite = "trophy";
        UiKit.Label(UiKit.Element("Line", sheet.Transform, new Vector2(0.5f, 0.48f), Vector2.Zero, new Vector2(860f, 300f)), "", PanelKit.Body, UiKit.Cream);
        UiKit.Button("MenuButton", sheet.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(560f, 150f), "MENU", UiKit.Pink, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            ui.BackToMenu();
        });
        sheet.SetActive(false);
        return sheet;
    }
}
