using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The biscuit tin: tapping it (or the space bar) starts the game and takes it away.</summary>
public sealed class BiscuitSelector : Behaviour, IPointerClickHandler
{
    /// <summary>A tap on the tin.</summary>
    public void OnPointerClick(PointerEventData eventData) => Select();

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Space)) Select();
    }

    /// <summary>Starts the game and hides the tin's object.</summary>
    public void Select()
    {
        if (!GameObject.ActiveInHierarchy) return;
        BiscuitMiniGame.instance?.StartGame();
        GameObject.SetActive(false);
    }
}
