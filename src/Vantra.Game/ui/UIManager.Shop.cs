using Vantra.Engine;

namespace Vantra.Game;

// The skin shop's entry and exit.
public sealed partial class UIManager
{
    /// <summary>True while the skin shop is open.</summary>
    public bool ShopShown => Shown(_shop);

    /// <summary>Opens the skin shop.</summary>
    public void ShowShop() => Show(_shop, true);

    /// <summary>Closes the skin shop; in the first scene the menu and its scenery show again.</summary>
    public void HideShop()
    {
        Show(_shop, false);
        // Elsewhere the menu would cover the result screen the shop was opened from.
        if (World.Current.Scenes.ActiveScene.BuildIndex != SceneIds.Menu) return;
        Show(_sceneObj, true);
        Show(m_MainMenu, true);
    }
}
