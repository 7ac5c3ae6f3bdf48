namespace Vantra.Engine;

/// <summary>Told when the pointer comes over the element or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer entered this element.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
