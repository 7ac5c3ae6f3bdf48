using System.Collections;
using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The photo race: the player and the computer hiders of the arena run from one photo booth to the
/// next; whoever is missing from a booth's picture is out. The player's photos go on a win card and,
/// after the last booth, into the final frame; a booth without the player ends the race on a lose card.
/// </summary>
public sealed class PicRaceRules : Behaviour
{
    /// <summary>The win photo card (taken from the front-end at start).</summary>
    public GameObject? winPanel;
    /// <summary>The lose photo card (taken from the front-end at start).</summary>
    public GameObject? losePanel;
    /// <summary>The booth indicator: its children carry the countdown and the bobbing arrow.</summary>
    public GameObject? arrowIndicatorObj;
    /// <summary>The arena controller's hider list.</summary>
    public List<GameObject> allHiders = new();
    /// <summary>The hiders that are computer contestants.</summary>
    public List<GameObject> allIA = new();
    /// <summary>The booths, in race order.</summary>
    public List<GameObject> allPhotoBooth = new();
    /// <summary>The contestants still in the race.</summary>
    public List<GameObject> currentPlayersLeft = new();
    /// <summary>Booths the player has passed; also the index of the current booth.</summary>
    public int numWin;
    /// <summary>On-screen arrow shown while a booth counts down.</summary>
    public GameObject? screenArrowIndicatorObj;
    /// <summary>Arena traps switched off for the race: with no hunter to dodge, a stun, a bounce or a warp only keeps a contestant from its booth.</summary>
    public List<GameObject> _trapsOff = new();

    /// <summary>The live race of the running world.</summary>
    public static PicRaceRules? instance => WorldLocal<PicRaceRules>.Get();

    /// <summary>True once <see cref="InitGame"/> ran in this scene.</summary>
    public bool Started { get; private set; }

    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds TwoSeconds = new(2f);
    static readonly WaitForSeconds ThreeSeconds = new(3f);
    static readonly WaitForSeconds Quarter = new(0.25f);

    Coroutine? hideMessage;

    protected override void Awake()
    {
        WorldLocal<PicRaceRules>.Set(this);
        for (var i = 0; i < allPhotoBooth.Count; i++) allPhotoBooth[i].SetActive(false);
    }

    protected override void Start()
    {
        var ui = UIManager.instance;
        if (ui is not { photoRaceReplay: true }) return;
        ui.photoRaceReplay = false;
        StartCoroutine(IEReplay());
    }

    // A retry route asked for another race: it starts once the reloaded arena has settled its round.
    IEnumerator IEReplay()
    {
        yield return null;
        StartRace();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        WorldLocal<PicRaceRules>.Set(null);
        UIManager.instance?.EndPhotoRaceUI();
    }

    /// <summary>
    /// Starts a hider game in the arena with no hunter and no round clock (the booths decide this
    /// round), then the race, once the arena has filled its hider list.
    /// </summary>
    public void StartRace()
    {
        var gm = GameManager.instance;
        if (Started || gm == null || gm._gameBegin) return;
        gm._playerHunterIA = null;
        gm._doubleHunter = false;
        // Not the first-play round either: that one waits for the player's next hide or seek.
        gm.isOnBoarding = false;
        UIManager.instance?.BeginPhotoRaceUI();
        // Off for this scene only: every route out of the race reloads the arena, traps and all.
        for (var i = 0; i < _trapsOff.Count; i++) _trapsOff[i].SetActive(false);
        gm.StartGameHider();
        InitGame();
    }

    /// <summary>Begins the photo race (once).</summary>
    public void InitGame()
    {
        if (Started) return;
        Started = true;
        var ui = UIManager.instance;
        if (ui != null)
        {
            ui.InGameWinOrLose?.SetActive(true);
            winPanel = ui.WinPhotoboothPanel;
            losePanel = ui.LosePhotoboothPanel;
            arrowIndicatorObj ??= ui.m_PhotoBoothIndicator;
            screenArrowIndicatorObj ??= ui.m_PhotoScreenArrow;
            if (ui.msgLevelNumber != null) ui.msgLevelNumber.Content = allPhotoBooth.Count.ToString(CultureInfo.InvariantCulture);
        }
        winPanel?.SetActive(false);
        losePanel?.SetActive(false);
        var gm = GameManager.instance;
        // The race keeps its own lists: the arena's roster keeps everyone for its own checks.
        allHiders = gm != null ? new List<GameObject>(gm._hiders) : new List<GameObject>();
        allIA = new List<GameObject>();
        StartCoroutine(WaitCountDown());
    }

    IEnumerator WaitCountDown()
    {
        yield return ThreeSeconds;
        // The first booth is named once the launch countdown's "GO!" has gone, not over it.
        while (GameManager.instance is { isReady: false }) yield return null;
        StartGame();
        Debug.Log("Start game");
        if (allPhotoBooth.Count > 0) ShowNextLocationMsg(allPhotoBooth[0]);
    }

    void StartGame()
    {
        Debug.Log("tes start game");
        Debug.Log("count ia " + allIA.Count);
        currentPlayersLeft = new List<GameObject>(allHiders);
        if (allPhotoBooth.Count > 0) allPhotoBooth[0].SetActive(true);
        var added = 0;
        for (var i = 0; i < allHiders.Count; i++)
        {
            if (allHiders[i].GetComponent<IaEntity>() == null) continue;
            allIA.Add(allHiders[i]);
            added++;
        }
        Debug.Log("has IaEntity count " + added);
    }

    IndicatorNewLocation? PlayerIndicator => GameManager.instance?._playerHider?.GetComponentInChildren<IndicatorNewLocation>(true);

    /// <summary>Announces booth <paramref name="_locationTrigger"/> and sends the contestants there a second later.</summary>
    public void ShowNextLocationMsg(GameObject _locationTrigger)
    {
        PlayerIndicator?.EnableFollowTarget(_locationTrigger);
        var ui = UIManager.instance;
        var msg = ui?.m_MessageText;
        if (msg != null)
        {
            msg.SetActive(true);
            var t = msg.Transform;
            if (t.ChildCount > 0 && t.GetChild(0).GetComponent<Text>() is { } first) first.Content = "GO TO : ";
            if (t.ChildCount > 1 && t.GetChild(1).GetComponent<Text>() is { } second)
                second.Content = "<bounce>" + (_locationTrigger.GetComponent<PictureTrigger>()?.placeName ?? "") + "! </bounce>";
        }
        StartCoroutine(IAWaitBeforeGotToNext(_locationTrigger));
        if (hideMessage != null) StopCoroutine(hideMessage);
        hideMessage = StartCoroutine(HideLocMsg());
    }

    IEnumerator IAWaitBeforeGotToNext(GameObject booth)
    {
        yield return OneSecond;
        UpdateIAPos(booth);
    }

    IEnumerator HideLocMsg()
    {
        yield return ThreeSeconds;
        UIManager.instance?.m_MessageText?.SetActive(false);
        hideMessage = null;
    }

    /// <summary>Sends every computer contestant still in the race to <paramref name="_locationTrigger"/>.</summary>
    public void UpdateIAPos(GameObject _locationTrigger)
    {
        var people = _locationTrigger.GetComponent<PictureTrigger>()?.peopleInsideArr;
        for (var i = 0; i < currentPlayersLeft.Count; i++)
        {
            var ia = currentPlayersLeft[i].GetComponent<IaEntity>();
            if (ia == null) continue;
            ia.BoothOfPhoto = _locationTrigger;
            ia.boothPeople = people;
            ia.GoToLocation(_locationTrigger);
        }
    }

    /// <summary>True when an object named like <paramref name="_player"/> is in <paramref name="_winnersList"/>.</summary>
    public static bool isInsideList(GameObject _player, List<GameObject> _winnersList)
    {
        for (var i = 0; i < _winnersList.Count; i++)
            if (string.Equals(_winnersList[i].Name, _player.Name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Everyone in <paramref name="_winnersList"/> goes on; every computer contestant outside is out.</summary>
    public void RemoveDefeatedIA(List<GameObject> _winnersList)
    {
        var next = new List<GameObject>();
        for (var i = 0; i < currentPlayersLeft.Count; i++)
        {
            var go = currentPlayersLeft[i];
            if (isInsideList(go, _winnersList)) next.Add(go);
            else go.GetComponent<IaEntity>()?.SetToElimenated();
        }
        currentPlayersLeft.Clear();
        currentPlayersLeft = next;
        UIManager.instance?.UpdateCounterPlayer(allIA.Count - CountIA(next));
    }

    static int CountIA(List<GameObject> list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].GetComponent<IaEntity>() != null) n++;
        return n;
    }

    /// <summary>A booth took its picture: on to the next booth, the final frame, or the lose card.</summary>
    public void isWinOrLose(bool _isWin, Texture2D _pic)
    {
        PlayerIndicator?.DisableFollowTarget();
        if (_isWin)
        {
            numWin++;
            PRWinLevel.instance?.AddFrameToList(_pic);
            // The pill counts the photos still to take, so it never shows a number already done.
            if (UIManager.instance?.msgLevelNumber is { } left) left.Content = (allPhotoBooth.Count - numWin).ToString(CultureInfo.InvariantCulture);
            if (numWin - 1 < allPhotoBooth.Count) allPhotoBooth[numWin - 1].SetActive(false);
            winPanel?.SetActive(true);
            losePanel?.SetActive(false);
            var card = Card(winPanel);
            if (card != null)
            {
                card.animType = "PhotoWin";
                card.AssignTexture(_pic);
            }
            if (numWin >= allPhotoBooth.Count) StartCoroutine(WaitShowWinPanel(card));
            else StartCoroutine(IHideCanvas(card));
            return;
        }
        winPanel?.SetActive(false);
        losePanel?.SetActive(true);
        var lose = Card(losePanel);
        if (lose != null)
        {
            lose.animType = "PhotoWin";
            lose.AssignTexture(_pic);
        }
        GameManager.instance?.Loose();
    }

    static AssignPicture? Card(GameObject? panel) => panel?.GetComponentInChildren<AssignPicture>(true);

    IEnumerator WaitShowWinPanel(AssignPicture? card)
    {
        yield return TwoSeconds;
        card?.HideCanvesAnim();
        yield return ShowWinPanel();
    }

    IEnumerator ShowWinPanel()
    {
        yield return Quarter;
        winPanel?.SetActive(false);
        PRWinLevel.instance?.DisplayWinPictures();
        GameManager.instance?.WinHider();
    }

    IEnumerator IHideCanvas(AssignPicture? card)
    {
        yield return TwoSeconds;
        card?.HideCanvesAnim();
        yield return WaitDoHideCanvas();
    }

    IEnumerator WaitDoHideCanvas()
    {
        yield return Quarter;
        winPanel?.SetActive(false);
        if (numWin >= allPhotoBooth.Count) yield break;
        var next = allPhotoBooth[numWin];
        next.SetActive(true);
        ShowNextLocationMsg(next);
    }
}
