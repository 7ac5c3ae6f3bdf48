using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The contest win panel: the progress strip fades in, the money drops, then the buttons appear.</summary>
public sealed class VantraWinManager : Behaviour
{
    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds HalfSecond = new(0.5f);

    /// <summary>The panel's buttons (with a transparency group).</summary>
    public GameObject? WinButtons;
    /// <summary>The progress strip (with a transparency group).</summary>
    public GameObject? progression;
    /// <summary>The double-money button.</summary>
    public GameObject? doubleBtn;
    /// <summary>The money display.</summary>
    public GameObject? moneyHeader;
    /// <summary>The amount won, in the money display (content).</summary>
    public Text? moneyAmount;

    /// <summary>Gold a contest win pays.</summary>
    public const int WinGold = 50;

    protected override void OnEnable()
    {
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
        ShowAmount(WinGold);
        if (UIManager.instance?._shopBtn is { } shop) shop.SetActive(true);
        var buttons = WinButtons?.GetComponent<CanvasGroup>();
        if (buttons != null)
        {
            Tween.Kill(buttons);
            buttons.Alpha = 0f;
            buttons.Interactable = false;
        }
        var strip = progression?.GetComponent<CanvasGroup>();
        if (strip != null)
        {
            Tween.Kill(strip);
            strip.Alpha = 0f;
        }
        StartCoroutine(IEMoney(strip, buttons));
    }

    protected override void OnDisable()
    {
        if (doubleBtn != null) doubleBtn.SetActive(true);
        if (moneyHeader != null) moneyHeader.SetActive(true);
    }

    IEnumerator IEMoney(CanvasGroup? strip, CanvasGroup? buttons)
    {
        strip?.TweenFade(1f, 0.35f).SetEase(Ease.OutCirc);
        yield return OneSecond;
        SoundManager.instance?.PlayOnce(SoundIds.MoneyDrop);
        yield return OneSecond;
        SoundManager.instance?.StopAudioSource(SoundIds.MoneyDrop);
        buttons?.TweenFade(1f, 0.75f).OnComplete(() => buttons.Interactable = true);
    }

    /// <summary>The reward of the double-money ad: hides the button and redraws the money display.</summary>
    public void DoneWatchingAdDoubleMoney()
    {
        if (doubleBtn != null) doubleBtn.SetActive(false);
        if (moneyHeader != null) moneyHeader.SetActive(false);
        ShowAmount(2 * WinGold);
        if (IsActiveAndEnabled) StartCoroutine(IEShowMoney());
    }

    void ShowAmount(int gold)
    {
        if (moneyAmount != null) moneyAmount.Content = "+" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    IEnumerator IEShowMoney()
    {
        yield return HalfSecond;
        if (moneyHeader != null) moneyHeader.SetActive(true);
    }
}
