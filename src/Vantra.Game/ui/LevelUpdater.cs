using System.Collections;
using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows "STAGE n" for the saved level once the record exists.</summary>
public sealed class LevelUpdater : Behaviour
{
    /// <summary>The level label.</summary>
    public Text? m_LevelText;

    protected override void Awake() => m_LevelText ??= GetComponent<Text>();

    protected override void OnEnable() => StartCoroutine(IEShow());

    IEnumerator IEShow()
    {
        while (AppManager.instance == null) yield return null;
        if (m_LevelText != null)
            m_LevelText.Content = "STAGE " + AppManager.instance.MainPlayerData.currentLevel.ToString(CultureInfo.InvariantCulture);
    }
}
