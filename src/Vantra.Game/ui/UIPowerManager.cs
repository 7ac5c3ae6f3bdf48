using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A power panel of one side (hider or hunter): its rows, the gold counter and the play button.</summary>
public sealed class UIPowerManager : Behaviour
{
    /// <summary>This panel lists hunter powers.</summary>
    public bool _isHunter;
    /// <summary>Text for a power name.</summary>
    public Text? _nameText;
    /// <summary>The selected power index.</summary>
    public int _powerIndex;
    /// <summary>The panel's rows.</summary>
    public List<PowerPricer> _allPowerPricer = new();
    /// <summary>The panel's gold counter.</summary>
    public GoldUpdater? _goldUpdater;

    /// <summary>Makes <paramref name="powerIndex"/> this side's selected power.</summary>
    public void SetUpPowerIndex(int powerIndex)
    {
        var d = AppManager.instance?.MainPlayerData;
        if (d != null)
        {
            if (_isHunter) d.currentHunterPower = powerIndex;
            else d.currentHiderPower = powerIndex;
        }
        _powerIndex = powerIndex;
    }

    /// <summary>Refreshes every row and the gold counter, then saves.</summary>
    public void ChangePower()
    {
        for (var i = 0; i < _allPowerPricer.Count; i++) _allPowerPricer[i].InitPowerPricer();
        _goldUpdater?.UpdateGold();
        AppManager.instance?.SaveData();
    }

    /// <summary>The play button: the round of this panel's side starts with the selected power.</summary>
    public void StartGame()
    {
        var ui = UIManager.instance;
        ui?.ClosePowerPanels();
        if (_isHunter) ui?.UIStartGameSeeker();
        else ui?.UIStartGameHider();
    }

    /// <summary>Shows <paramref name="_name"/> in the name text.</summary>
    public void SetUpTextName(string _name)
    {
        if (_nameText != null) _nameText.Content = _name;
    }

    protected override void OnDisable() => SoundManager.instance?.PlayAudioSource(SoundIds.Whoosh);
}
