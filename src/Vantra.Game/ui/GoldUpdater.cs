using System.Collections;
using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the player's gold; refreshes itself once the save record is loaded, whenever asked, and whenever the gold changes.</summary>
public sealed class GoldUpdater : Behaviour
{
    /// <summary>The gold label, taken from this object when the component is created.</summary>
    public Text? m_GoldText;

    int shown = int.MinValue;

    protected override void Awake() => m_GoldText ??= GetComponent<Text>();

    protected override void OnEnable() => StartCoroutine(IEWaitForRecord());

    protected override void OnDisable() => StopAllCoroutines();

    // Wins, ads and purchases change the gold from many places; the label follows without being told.
    protected override void Update()
    {
        if (AppManager.instance is { isReady: true } app && app.MainPlayerData.gold != shown) UpdateGold();
    }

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
        shown = data.gold;
        m_GoldText.Content = data.gold.ToString(CultureInfo.InvariantCulture);
    }
}
