using System.Collections;
using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows "STAGE n" for the saved level once the record exists, and again whenever the level changes.</summary>
public sealed class LevelUpdater : Behaviour
{
    /// <summary>The level label.</summary>
    public Text? m_LevelText;

    int shown = int.MinValue;

    protected override void Awake() => m_LevelText ??= GetComponent<Text>();

    protected override void OnEnable() => StartCoroutine(IEShow());

    IEnumerator IEShow()
    {
        while (AppManager.instance == null) yield return null;
        Show(AppManager.instance.MainPlayerData.currentLevel);
    }

    protected override void Update()
    {
        if (AppManager.instance is { } app && app.MainPlayerData.currentLevel != shown) Show(app.MainPlayerData.currentLevel);
    }

    void Show(int level)
    {
        shown = level;
        if (m_LevelText != null) m_LevelText.Content = "STAGE " + level.ToString(CultureInfo.InvariantCulture);
    }
}
