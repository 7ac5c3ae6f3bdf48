namespace Vantra.Engine;

/// <summary>Receives the release of a press this element took, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press this element took was released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
