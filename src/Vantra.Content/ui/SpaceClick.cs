using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Lets the space bar press a prompt's button, so the game plays from the keyboard too.</summary>
internal sealed class SpaceClick : Behaviour
{
    protected override void Update()
    {
        // Paused, the card beneath the pause panel waits.
        if (UIManager.instance is { IsPausedByPlayer: true }) return;
        if (Input.GetKeyUp(KeyCode.Space)) GetComponent<Button>()?.OnClick.Invoke();
    }
}
