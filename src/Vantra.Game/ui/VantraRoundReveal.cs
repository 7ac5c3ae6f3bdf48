using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The round banner at the first level of a category: fades in "ROUND n", holds, hides the start-up fade and fades out.</summary>
public sealed class VantraRoundReveal : Behaviour
{
    static readonly WaitForSeconds Hold = new(4f);

    /// <summary>The "ROUND n" text.</summary>
    public Text? roundNum;
    /// <summary>First sub-panel (with a transparency group).</summary>
    public GameObject? round1;
    /// <summary>Category sub-panel (with a transparency group).</summary>
    public GameObject? roundCat1;

    CanvasGroup? own, first, category;

    protected override void Awake()
    {
        own = GetComponent<CanvasGroup>();
        first = round1?.GetComponent<CanvasGroup>();
        category = roundCat1?.GetComponent<CanvasGroup>();
    }

    // Only the transparencies: the fades that the first activation started keep running.
    protected override void Start() => Clear(false);

    protected override void OnEnable()
    {
        Clear(true);
        if (roundNum != null) roundNum.Content = "ROUND " + (VantraRGSessionData.instance?.currentCategory ?? 1);
        own?.TweenFade(1f, 1f).SetEase(Ease.OutCirc);
        first?.TweenFade(1f, 2f).SetDelay(0.5f).SetEase(Ease.OutCirc);
        category?.TweenFade(1f, 5f).SetDelay(1.5f).SetEase(Ease.OutCirc);
        StartCoroutine(IEHide());
    }

    // However the banner ends (its own fade-out or a tap), the start-up fade goes with it.
    protected override void OnDisable()
    {
        Clear(true);
        LiftFade();
    }

    static void LiftFade()
    {
        if (UIManager.instance?._fade is { } fade) fade.SetActive(false);
    }

    void Clear(bool stopFades)
    {
        foreach (var group in new[] { own, first, category })
        {
            if (group == null) continue;
            if (stopFades) Tween.Kill(group);
            group.Alpha = 0f;
            group.BlocksRaycasts = true;
        }
    }

    IEnumerator IEHide()
    {
        yield return Hold;
        LiftFade();
        if (own == null)
        {
            GameObject.SetActive(false);
            yield break;
        }
        Tween.Kill(own);
        // The menu shows through as it fades: taps go to it, not to the banner.
        own.BlocksRaycasts = false;
        own.TweenFade(0f, 1f).SetEase(Ease.OutCirc).OnComplete(() => GameObject.SetActive(false));
    }
}
