using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Gives the player's character the power chosen in the shop and fires it as the character comes
/// into the round; a full gem bar fires it once more.
/// </summary>
public sealed class PowerPlayer : Behaviour
{
    /// <summary>Not used.</summary>
    public int _playerIndex;
    /// <summary>Take the hunter list.</summary>
    public bool _isHunter;
    /// <summary>The live power copy on the character.</summary>
    public PowerBase? _basePower;

    readonly List<PowerBase> found = new();

    protected override void OnEnable()
    {
        var pm = PowerManager.instance;
        var gm = GameManager.instance;
        if (pm == null || gm == null) return;
        var index = ChosenIndex(pm, gm);
        if (index < 0) return;
        pm.AddPower(index, _isHunter).SetUpPower(GameObject);
        GameObject.GetComponents(found);
        _basePower = found.Count > 0 ? found[^1] : null;
        found.Clear();
        if (_basePower == null) return;
        gm._nbGemmePower = _basePower._nbItem;
        gm._powerPlayer = this;
        _basePower.EnablePower();
    }

    /// <summary>The power bought and selected for this side; the scene's index when the list lacks it.</summary>
    int ChosenIndex(PowerManager pm, GameManager gm)
    {
        var record = AppManager.instance?.MainPlayerData;
        var chosen = record == null ? -1 : _isHunter ? record.currentHunterPower : record.currentHiderPower;
        // Only a power the player owns: a hand-edited save does not hand one out.
        var owned = record != null && (_isHunter ? record.buyedHunterPower : record.buyedHiderPower).Contains(chosen);
        if (owned && pm.Holds(chosen, _isHunter)) return chosen;
        return pm.Holds(gm._powerIndex, _isHunter) ? gm._powerIndex : -1;
    }

    // On the desktop the E key is the power button.
    protected override void Update()
    {
        if (World.Current.Input.GetKeyDown(KeyCode.E)) LaunchPower();
    }

    /// <summary>The power button: with a full gem bar the power fires again and the charge is spent.</summary>
    public void LaunchPower()
    {
        var gm = GameManager.instance;
        if (gm == null || _basePower == null || gm._nbGemmePower <= 0 || gm._currentNbGemme < gm._nbGemmePower) return;
        if (!gm.isReady || gm._loose || gm._win) return;
        gm._currentNbGemme = 0;
        Debug.Log("LAUNCH POWER " + _basePower.GetType().Name);
        SoundManager.instance?.PlayAudioSource(SoundIds.PowerBoom);
        gm.GameVibrate();
        _basePower.EnablePowerAgain();
    }
}
