using System.Collections;
using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the player's gold; refreshes itself once the save record is loaded and whenever asked.</summary>
public sealed class GoldUpdater : Behaviour
{
    /// <summary>The gold label, taken from this object when the component is created.</summary>
    public Text? m_GoldText;

    protected override void Awake() => m_GoldText ??= GetComponent<Text>();

    protected override void OnEnable() => StartCoroutine(IEWaitForRecord());

    protected override void OnDisable() => StopAllCoroutines();

    IEnumerator IEWaitForRecord()
    {
        while (AppManager.instance == null) yield return null;
        while (!AppManager.instance.isReady) yield return null;
        UpdateGold();
    }

    /// <summary>Shows the record's gold as a whole number.</summary>
    public void UpdateGold()
    {
        var data = AppManager.instance?.MainPlayerData;
        if (data == null || m_GoldText == null) return;
        m_GoldText.Content = data.gold.ToString(CultureInfo.InvariantCulture);
    }
}
