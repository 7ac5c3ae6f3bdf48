using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The player's photos of the race, in booth order, and the final frame that lays them out.</summary>
public sealed class PRWinLevel : Behaviour
{
    /// <summary>The player's photos in booth order.</summary>
    public List<Texture2D> winInGamePic = new();
    /// <summary>The final frame; its children carry one card per booth.</summary>
    public GameObject? frameCtn;

    /// <summary>The live collector of the running world.</summary>
    public static PRWinLevel? instance => WorldLocal<PRWinLevel>.Get();

    protected override void Awake() => WorldLocal<PRWinLevel>.Set(this);

    protected override void Start()
    {
        frameCtn ??= UIManager.instance?.m_PhotoFrame;
        frameCtn?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<PRWinLevel>.Set(null);
    }

    /// <summary>Keeps one more photo.</summary>
    public void AddFrameToList(Texture2D _img) => winInGamePic.Add(_img);

    /// <summary>Shows the final frame with every photo on its card.</summary>
    public void DisplayWinPictures()
    {
        if (frameCtn == null) return;
        frameCtn.SetActive(true);
        var cards = frameCtn.GetComponentsInChildren<AssignPicture>(true);
        for (var i = 0; i < cards.Count && i < winInGamePic.Count; i++)
        {
            cards[i].animType = "LevelWin";
            cards[i].AssignTexture(winInGamePic[i]);
        }
    }
}
