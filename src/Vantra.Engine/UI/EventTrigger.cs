namespace Vantra.Engine;

/// <summary>
/// Binds game methods to the pointer events of its object without writing a handler component
/// (a press effect on a button, a sound on release). Taking drags means a drag begun here stays
/// here, as with any drag handler.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Raised on a press.</summary>
    public UIEvent<PointerEventData> PointerDown { get; } = new();

    /// <summary>Raised when the press is released.</summary>
    public UIEvent<PointerEventData> PointerUp { get; } = new();

    /// <summary>Raised on a click.</summary>
    public UIEvent<PointerEventData> PointerClick { get; } = new();

    /// <summary>Raised when the pointer comes over the object.</summary>
    public UIEvent<PointerEventData> PointerEnter { get; } = new();

    /// <summary>Raised when the pointer leaves the object.</summary>
    public UIEvent<PointerEventData> PointerExit { get; } = new();

    /// <summary>Raised when a drag begins.</summary>
    public UIEvent<PointerEventData> BeginDrag { get; } = new();

    /// <summary>Raised on every drag move.</summary>
    public UIEvent<PointerEventData> Drag { get; } = new();

    /// <summary>Raised when a drag ends.</summary>
    public UIEvent<PointerEventData> EndDrag { get; } = new();

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => PointerDown.Invoke(e);
    void IPointerUpHandler.OnPointerUp(PointerEventData e) => PointerUp.Invoke(e);
    void IPointerClickHandler.OnPointerClick(PointerEventData e) => PointerClick.Invoke(e);
    void IPointerEnterHandler.OnPointerEnter(PointerEventData e) => PointerEnter.Invoke(e);
    void IPointerExitHandler.OnPointerExit(PointerEventData e) => PointerExit.Invoke(e);
    void IBeginDragHandler.OnBeginDrag(PointerEventData e) => BeginDrag.Invoke(e);
    void IDragHandler.OnDrag(PointerEventData e) => Drag.Invoke(e);
    void IEndDragHandler.OnEndDrag(PointerEventData e) => EndDrag.Invoke(e);
}
