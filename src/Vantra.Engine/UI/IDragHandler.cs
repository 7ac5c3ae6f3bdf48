namespace Vantra.Engine;

/// <summary>Receives every move of a drag begun on the element, even outside it.</summary>
public interface IDragHandler
{
    /// <summary>The dragging pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
