namespace Vantra.Engine;

/// <summary>Receives a click: a press and a release on the same element.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on this element.</summary>
    void OnPointerClick(PointerEventData eventData);
}
