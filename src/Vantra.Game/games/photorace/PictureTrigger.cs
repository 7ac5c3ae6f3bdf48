using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A photo booth: the first contestant or player to step in starts a 5-second exposure, shown on the
/// booth's gauge and the shared countdown; an emptied booth starts again from zero. When it completes,
/// everyone inside goes through and the booth takes its picture.
/// </summary>
public sealed class PictureTrigger : Behaviour
{
    /// <summary>Takes this booth's picture.</summary>
    public PicScript? pictureScript;
    /// <summary>The booth's radial exposure gauge.</summary>
    public Image? _enableTrigger;
    /// <summary>Object whose material colour <see cref="SetUpColor"/> sets.</summary>
    public GameObject? _enablePiqueObject;
    /// <summary>Colours: 2 picture taken, 3 exposing (booth icon).</summary>
    public Color[] _col = Array.Empty<Color>();
    /// <summary>The booth icon.</summary>
    public Image? _mainIconSprite;
    /// <summary>The place named in the "GO TO : " message.</summary>
    public string placeName = "";
    /// <summary>Who is inside.</summary>
    public List<GameObject> peopleInsideArr = new();
    /// <summary>The running exposure, or null.</summary>
    public Coroutine? startTimer;

    /// <summary>The picture was taken: the booth takes no other.</summary>
    public bool Taken { get; private set; }

    static readonly WaitForSeconds Settle = new(0.02f);
    Color idleIcon = Color.White;

    protected override void Awake()
    {
        if (_mainIconSprite != null) idleIcon = _mainIconSprite.Color;
    }

    protected override void Start() => peopleInsideArr.Clear();

    static bool IsContestant(GameObject go) => go.GetComponent<IaEntity>() != null || go.GetComponent<CharacterMovement>() != null;

    static PicRaceRules? Race => PicRaceRules.instance;

    PBLocator? Counter => Race?.arrowIndicatorObj?.GetComponentInChildren<PBLocator>(true);

    LoopMoveX? Arrow => Race?.arrowIndicatorObj?.GetComponentInChildren<LoopMoveX>(true);

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (Taken || !IsContestant(go)) return;
        if (!isPoepleInside(go)) peopleInsideArr.Add(go);
        if (startTimer != null) return;
        Debug.Log("Start counter Pic Trigger");
        startTimer = StartCoroutine(IEnableTrigger());
        Counter?.StartCounter();
        Arrow?.StopAnim();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (Taken || !IsContestant(go)) return;
        peopleInsideArr.Remove(go);
        if (peopleInsideArr.Count > 0) return;
        StopCountdown();
        Arrow?.StartAnim();
        if (_enableTrigger != null) _enableTrigger.FillAmount = 0f;
        if (_mainIconSprite != null) _mainIconSprite.Color = idleIcon;
        if (startTimer != null) StopCoroutine(startTimer);
        startTimer = null;
    }

    void StopCountdown()
    {
        Counter?.StopCounter();
        Race?.screenArrowIndicatorObj?.SetActive(false);
    }

    IEnumerator IEnableTrigger()
    {
        if (_enableTrigger != null) _enableTrigger.FillAmount = 0f;
        yield return Settle;
        SetUpSpriteColor(_mainIconSprite, 3);
        var t = 0f;
        while (t < PBLocator.Exposure)
        {
            var arrow = Race?.screenArrowIndicatorObj;
            if (arrow != null)
            {
                arrow.SetActive(true);
                if (arrow.Transform.ChildCount > 0) arrow.Transform.GetChild(0).GameObject.SetActive(true);
            }
            if (_enableTrigger != null) _enableTrigger.FillAmount = t / PBLocator.Exposure;
            t += Time.DeltaTime;
            yield return null;
        }
        if (_enableTrigger != null) _enableTrigger.FillAmount = 1f;
        SetUpSpriteColor(_mainIconSprite, 2);
        Taken = true;
        var isWin = CheckPlayerWin();
        Race?.RemoveDefeatedIA(peopleInsideArr);
        StopCountdown();
        pictureScript?.Capture(isWin);
    }

    /// <summary>True when an object named like <paramref name="_user"/> is inside.</summary>
    public bool isPoepleInside(GameObject _user) => PicRaceRules.isInsideList(_user, peopleInsideArr);

    /// <summary>True when the player is inside.</summary>
    public bool CheckPlayerWin()
    {
        for (var i = 0; i < peopleInsideArr.Count; i++)
            if (peopleInsideArr[i].GetComponentInChildren<CharacterMovement>(true) != null) return true;
        return false;
    }

    /// <summary>Paints <see cref="_enablePiqueObject"/> in colour <paramref name="index"/>.</summary>
    public void SetUpColor(int index)
    {
        var r = _enablePiqueObject?.GetComponent<Renderer>();
        if (r?.SharedMaterial is { } m && index < _col.Length) m.Color = _col[index];
    }

    /// <summary>Paints <paramref name="_spriteImg"/> in colour <paramref name="index"/>.</summary>
    public void SetUpSpriteColor(Image? _spriteImg, int index)
    {
        if (_spriteImg != null && index < _col.Length) _spriteImg.Color = _col[index];
    }
}
