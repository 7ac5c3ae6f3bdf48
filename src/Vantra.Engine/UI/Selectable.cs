namespace Vantra.Engine;

/// <summary>
/// Base of the controls: an interactable flag, a pointer-driven <see cref="State"/>, and a tint per
/// state applied to <see cref="TargetGraphic"/> (the graphic on the same object unless set).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    Graphic? targetGraphic;
    bool interactable = true;

    /// <summary>The control's own switch; a canvas group above can still disable it.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPointerDown = false;
        }
    }

    /// <summary>The graphic that shows the state tint (null to tint nothing).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.tintedBy == this) targetGraphic.tintedBy = null;
            targetGraphic = value;
            if (value != null) value.tintedBy = this;
        }
    }

    /// <summary>Takes the keyboard and pad focus when its panel shows, ahead of the largest control (for a panel whose largest button should not be pressed by reflex).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a press this control took is held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>True while this control is the event system's selected object.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>The current look.</summary>
    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint => State switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>Interactable, enabled on an active object, and allowed by every canvas group above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.InteractableFor(GameObject);

    internal override void OnAttached()
    {
        if (targetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (IsSelected && World.Current.UI.CurrentSelected == GameObject) World.Current.UI.SetSelected(null);
    }

    /// <summary>Takes the press and becomes the selected object.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        World.Current.UI.SetSelected(GameObject);
    }

    /// <summary>Ends the press.</summary>
    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    /// <summary>Starts the highlight.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    /// <summary>Ends the highlight.</summary>
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>Became the selected object.</summary>
    public virtual void OnSelect(PointerEventData eventData) => IsSelected = true;

    /// <summary>Stopped being the selected object.</summary>
    public virtual void OnDeselect(PointerEventData eventData) => IsSelected = false;
}
