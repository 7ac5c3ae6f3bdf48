using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The gem bar of the in-game interface: gems collected over gems needed, and the ready sign.</summary>
public sealed class PowerBarre : Behaviour
{
    /// <summary>The "2/5" text.</summary>
    public Text? _nbGemme;
    /// <summary>The bar's fill.</summary>
    public Image? _fillBare;
    /// <summary>Shown while the power is charged.</summary>
    public GameObject? _powerIsReadyText;
    /// <summary>What shows the bar; hidden while the carried power needs no gems.</summary>
    public GameObject? _barGroup;
    /// <summary>The bar shows only while this (the arena's heads-up group) does.</summary>
    public GameObject? _shownWith;

    int shownHave = -1, shownNeed = -1;

    protected override void Update()
    {
        var gm = GameManager.instance;
        var charged = gm != null && gm._nbGemmePower > 0 && (_shownWith == null || _shownWith.ActiveInHierarchy);
        if (_barGroup != null && _barGroup.ActiveSelf != charged) _barGroup.SetActive(charged);
        if (!charged) return;
        var have = gm!._currentNbGemme;
        var need = gm._nbGemmePower;
        if (_fillBare != null) _fillBare.FillAmount = Mathf.Lerp(_fillBare.FillAmount, (float)have / need, Time.DeltaTime * 3f);
        if (_nbGemme != null && (have != shownHave || need != shownNeed))
        {
            // Only rebuilt when a count changes, so the bar allocates nothing per frame.
            _nbGemme.Content = have + "/" + need;
            shownHave = have;
            shownNeed = need;
        }
        var ready = have >= need;
        if (_powerIsReadyText != null && _powerIsReadyText.ActiveSelf != ready) _powerIsReadyText.SetActive(ready);
    }
}
