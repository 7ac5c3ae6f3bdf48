using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Lets the space bar press a prompt's button, so the game plays from the keyboard too.</summary>
internal sealed class SpaceClick : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Space)) GetComponent<Button>()?.OnClick.Invoke();
    }
}
