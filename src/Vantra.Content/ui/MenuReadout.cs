/*
 * Polls the save record every frame but rewrites a label only when its number has changed.
 */
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Keeps the menu's gold and level labels in step with the save record.</summary>
public sealed class MenuReadout : Behaviour
{
    public Text? Gold { get; set; }
    public Text? Level { get; set; }

    /// <summary>
    /// -1 differs from any real amount, so the first reading is written even when it is 0.
    /// </summary>
    int shownGold = -1, shownLevel = -1;

    protected override void Update()
    {
        var data = AppManager.instance?.MainPlayerData;
        if (data == null) return;
        if (Gold != null && data.gold != shownGold)
        {
            shownGold = data.gold;
            Gold.Content = shownGold.ToString();
        }
        // A running session's scene number wins over the saved level.
        var level = VantraRGSessionData.instance?.sceneNum ?? data.currentLevel;
        if (Level != null && level != shownLevel)
        {
            shownLevel = level;
            Level.Content = $"LEVEL {shownLevel}";
        }
    }
}
