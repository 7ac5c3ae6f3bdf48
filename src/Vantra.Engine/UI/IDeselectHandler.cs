namespace Vantra.Engine;

/// <summary>Told when the element stops being the selected object.</summary>
public interface IDeselectHandler
{
    /// <summary>This element was deselected.</summary>
    void OnDeselect(PointerEventData eventData);
}
