namespace Vantra.Engine;

/// <summary>Told when a drag begun on the element ends (the pointer is released).</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
