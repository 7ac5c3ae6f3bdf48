using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Chooses the round's colour theme (never the previous round's) and which key, coin group and item
/// group appear; a retry shows the same coins and items as the lost round.
/// </summary>
public sealed class EnvironmentManager : Behaviour
{
    /// <summary>Chance in percent that a key appears.</summary>
    public int _percentDropKeys = 10;
    /// <summary>Keys, all inactive in the scene.</summary>
    public List<GameObject> _allKeys = new();
    /// <summary>Coin groups, all inactive in the scene.</summary>
    public List<GameObject> _allCoins = new();
    /// <summary>Item groups, all inactive in the scene.</summary>
    public List<GameObject> _allItems = new();
    /// <summary>The colour themes.</summary>
    public List<SceneMaterials> _allMaterial = new();
    /// <summary>The theme has been chosen.</summary>
    public bool _isReady;

    /// <summary>The live manager of the running world.</summary>
    public static EnvironmentManager? instance => WorldLocal<EnvironmentManager>.Get();

    /// <summary>The theme has been chosen.</summary>
    public bool IsReady => _isReady;

    protected override void Awake() => WorldLocal<EnvironmentManager>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<EnvironmentManager>.Set(null);
    }

    protected override void Start() => StartCoroutine(IESetUp());

    IEnumerator IESetUp()
    {
        while (AppManager.instance == null) yield return null;
        var app = AppManager.instance;
        app.indexMaterial = NextTheme(_allMaterial.Count, app.indexMaterial);
        _isReady = true;
        while (GameManager.instance is not { _gameBegin: true }) yield return null;
        if (_allKeys.Count > 0 && ArenaRng.Range(0, 100) < _percentDropKeys) _allKeys[ArenaRng.Range(0, _allKeys.Count)].SetActive(true);
        app.indexCoins = Show(_allCoins, app.retry, app.indexCoins);
        app.itemIndex = Show(_allItems, app.retry, app.itemIndex);
    }

    /// <summary>A theme other than <paramref name="previous"/> (with at least two themes).</summary>
    public static int NextTheme(int themes, int previous)
    {
        if (themes <= 1) return 0;
        var a = ArenaRng.Range(0, themes - 1);
        return a == previous ? themes - 1 : a;
    }

    static int Show(List<GameObject> groups, bool retry, int previous)
    {
        if (groups.Count == 0) return previous;
        var index = retry && previous >= 0 && previous < groups.Count ? previous : ArenaRng.Range(0, groups.Count);
        groups[index].SetActive(true);
        return index;
    }

    /// <summary>Material <paramref name="index"/> of the current theme.</summary>
    public Material? GetCurrentMaterial(int index)
    {
        var app = AppManager.instance;
        if (app == null || _allMaterial.Count == 0) return null;
        var theme = _allMaterial[Math.Clamp(app.indexMaterial, 0, _allMaterial.Count - 1)]._mtl;
        return index >= 0 && index < theme.Count ? theme[index] : null;
    }
}
