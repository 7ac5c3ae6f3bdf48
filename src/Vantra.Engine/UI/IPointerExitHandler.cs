namespace Vantra.Engine;

/// <summary>Told when the pointer leaves the element and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left this element.</summary>
    void OnPointerExit(PointerEventData eventData);
}
