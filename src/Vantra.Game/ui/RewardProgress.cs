using System.Collections;
using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The reward progress bar: fills at one bar per second up to the arena wins counted so far, then shows the percentage.</summary>
public sealed class RewardProgress : Behaviour
{
    /// <summary>The bar (a filled image).</summary>
    public Image? _fillImg;
    /// <summary>Percentage text, optional.</summary>
    public Text? _xpTxt;

    protected override void OnEnable() => StartCoroutine(IEFill());

    IEnumerator IEFill()
    {
        while (RewardManager.instance == null) yield return null;
        var target = RewardManager.instance.GetPercentProgressionPanel();
        var value = 0f;
        if (_xpTxt != null) _xpTxt.Content = "";
        if (_fillImg != null) _fillImg.FillAmount = 0f;
        while (value < target)
        {
            value += Time.DeltaTime;
            if (_fillImg != null) _fillImg.FillAmount = value;
            yield return null;
        }
        if (_xpTxt != null) _xpTxt.Content = ((int)(target * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
