using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The arena's first-play round: once the player has made a first choice (hide or seek) and no
/// reward panel is open, it starts a hunter game with the practice hider.
/// </summary>
public sealed class OnBoarding : Behaviour
{
    /// <summary>Not used.</summary>
    public GameObject? _hider;

    protected override void Start() => StartCoroutine(IEOnBoarding());

    IEnumerator IEOnBoarding()
    {
        while (AppManager.instance == null) yield return null;
        while (UIManager.instance == null) yield return null;
        while (GameManager.instance is not { _choiceMade: true }) yield return null;
        while (UIManager.instance is { isRewardEnable: true }) yield return null;
        var gm = GameManager.instance;
        if (gm == null || !gm.isOnBoarding) yield break;
        gm.StartGameHunter();
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        AppManager.instance!.isBonusStage = false;
    }
}
