namespace Vantra.Engine;

/// <summary>
/// A one-line text entry. A press focuses it (it becomes the selected object); while focused it
/// takes the characters typed each frame: Backspace deletes before the caret, Delete after it,
/// Left/Right/Home/End move the caret, Return submits and Escape ends the edit. Pressing elsewhere
/// ends the edit too. <see cref="TextComponent"/> shows the text, <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public class InputField : Selectable
{
    string text = "";
    int caret;
    Text? textComponent;
    Graphic? placeholder;

    /// <summary>The entered text; setting it clips to the limit and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>Most characters allowed (0 for no limit).</summary>
    public int CharacterLimit { get; set; }

    /// <summary>When true the text cannot be edited.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Which typed characters the field takes; by default those the interface's fonts draw (<see cref="GlyphSet"/>).</summary>
    public Func<char, bool> AcceptsCharacter { get; set; } = static c => GlyphSet.Contains(c);

    /// <summary>True while the field takes typing.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Caret index in <see cref="Text"/> (0 before the first character).</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>Raised with the new text after each change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (submit, Escape, or focus lost).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Return is pressed, before <see cref="OnEndEdit"/>.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The text that shows the entry (rich text is turned off on it).</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value != null) value.RichText = false;
            UpdateVisuals();
        }
    }

    /// <summary>Graphic enabled only while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set { placeholder = value; UpdateVisuals(); }
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field (selecting it).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (World.Current.UI.CurrentSelected != GameObject) World.Current.UI.SetSelected(GameObject);
        Focus();
    }

    /// <summary>Ends the edit, raising <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    /// <inheritdoc/>
    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        Focus();
    }

    /// <inheritdoc/>
    public override void OnDeselect(PointerEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    void Focus()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        caret = text.Length;
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        if (IsFocused) caret = text.Length;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Applies this frame's typing (called by the event system while focused).</summary>
    internal void ProcessTyping(InputState input)
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            World.Current.UI.SetSelected(null);
            DeactivateInputField();
            return;
        }
        var before = text;
        var edited = text;
        var at = Math.Clamp(caret, 0, edited.Length);
        if (input.GetKeyDown(KeyCode.LeftArrow)) at = Math.Max(0, at - 1);
        if (input.GetKeyDown(KeyCode.RightArrow)) at = Math.Min(edited.Length, at + 1);
        if (input.GetKeyDown(KeyCode.Home)) at = 0;
        if (input.GetKeyDown(KeyCode.End)) at = edited.Length;
        if (!ReadOnly && input.GetKeyDown(KeyCode.Delete) && at < edited.Length) edited = edited.Remove(at, 1);
        var submit = false;
        var typed = input.InputString;
        for (var i = 0; i < typed.Length && !submit; i++)
        {
            var c = typed[i];
            if (c == '\n') submit = true;
            else if (ReadOnly) continue;
            else if (c == '\b')
            {
                if (at > 0)
                {
                    edited = edited.Remove(at - 1, 1);
                    at--;
                }
            }
            else if (!char.IsControl(c) && AcceptsCharacter(c) && (CharacterLimit <= 0 || edited.Length < CharacterLimit))
            {
                edited = edited.Insert(at, c.ToString());
                at++;
            }
        }
        if (edited != before)
        {
            text = edited;
            UpdateVisuals();
            caret = at;
            OnValueChanged.Invoke(text);
        }
        else caret = at;
        if (submit)
        {
            OnSubmit.Invoke(text);
            World.Current.UI.SetSelected(null);
            DeactivateInputField();
        }
    }

    void UpdateVisuals()
    {
        if (textComponent != null) textComponent.Content = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }
}
