namespace Vantra.Engine;

/// <summary>Told when a press on the element starts moving past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>The press started dragging.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
