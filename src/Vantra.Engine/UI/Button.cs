namespace Vantra.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on every click while interactable.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Raises <see cref="OnClick"/> when interactable.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
