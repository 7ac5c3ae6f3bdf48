using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the cross-promotion spot in the main menu or in game, by the level reached and the scene.</summary>
public sealed class CrossAppAdHandler : Behaviour
{
    /// <summary>The spot's place in the main menu.</summary>
    public GameObject? mainMenuPlaceholder;
    /// <summary>The spot's place in game.</summary>
    public GameObject? inGamePlaceholder;

    protected override void OnEnable() => UpdateCrossAppState();

    protected override void OnDisable()
    {
        Set(mainMenuPlaceholder, false);
        Set(inGamePlaceholder, false);
    }

    /// <summary>Redraws both places for the active scene and the saved level; below level 3 they keep their state.</summary>
    public void UpdateCrossAppState()
    {
        var level = AppManager.instance?.MainPlayerData.currentLevel ?? 1;
        var scene = World.Current.Scenes.ActiveScene.BuildIndex;
        if (level >= 8)
        {
            if (scene >= SceneIds.Win && scene <= SceneIds.Shooter)
            {
                Set(mainMenuPlaceholder, false);
                Set(inGamePlaceholder, false);
            }
            else if (scene == SceneIds.Race)
            {
                Set(mainMenuPlaceholder, false);
                Set(inGamePlaceholder, true);
            }
        }
        if (level >= 3)
        {
            if (scene == 0)
            {
                Set(mainMenuPlaceholder, true);
                Set(inGamePlaceholder, false);
            }
            else Set(mainMenuPlaceholder, false);
        }
    }

    static void Set(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
