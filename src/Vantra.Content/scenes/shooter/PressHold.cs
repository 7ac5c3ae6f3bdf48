using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Acts the moment the player presses on it, or presses Space: a prompt whose press is the start of a hold.</summary>
internal sealed class PressHold : Behaviour, IPointerDownHandler
{
    public Action? OnPress;

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => OnPress?.Invoke();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) OnPress?.Invoke();
    }
}
