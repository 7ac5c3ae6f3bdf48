/*
 * Exercises the text field and the slider through simulated input on the canvas that UiFixture
 * provides. Keys and pointer actions go in, the world steps, and the tests compare the control's
 * state with the events its listeners collected. Keyboard input reaches a field only while it has
 * focus, so a tap on the field has to come before typing.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Backspace and newline are sent as key presses, other characters as typed text. Each gets its
    /// own step, so the field handles them one by one and reports each change separately.
    /// </summary>
    static void Type(UiFixture f, string chars)
    {
        foreach (var c in chars)
        {
            if (c == '\b') { f.World.Input.KeyDown(KeyCode.Backspace); f.World.Input.KeyUp(KeyCode.Backspace); }
            else if (c == '\n') { f.World.Input.KeyDown(KeyCode.Return); f.World.Input.KeyUp(KeyCode.Return); }
            else f.World.Input.TypeChar(c);
            f.World.Step(UiFixture.Frame);
        }
    }

    [Fact]
    public void InputFieldTypesWhileFocusedWithBackspaceLimitAndSubmit()
    {
        var f = new UiFixture();
        var go = f.Box("Name", f.Canvas.Transform, 0, 0, 600, 100);
        var field = go.AddComponent<InputField>();
        var label = new GameObject("Label", go.Transform, ui: true).AddComponent<Text>();
        var hint = new GameObject("Hint", go.Transform, ui: true).AddComponent<Text>();
        field.TextComponent = label;
        field.Placeholder = hint;
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        Type(f, "ab"); // not focused: ignored
        Assert.Equal("", field.Text);
        Assert.True(hint.Enabled);

        f.Tap(100, 50); // focus on click
        Assert.True(field.IsFocused);
        Assert.Same(go, f.World.UI.CurrentSelected);
        Type(f, "Tom\bny!?"); // the fifth character fills the limit; '?' is dropped
        Assert.Equal("Tony!", field.Text);
        Assert.Equal("Tony!", label.Content);
        Assert.False(hint.Enabled);
        // The backspace shows up as the second "To". The dropped '?' changes nothing and so raises
        // no event, and neither did the letters typed before focus.
        Assert.Equal(new[] { "T", "To", "Tom", "To", "Ton", "Tony", "Tony!" }, changes);

        // Moves the caret from 5 to 4, between 'y' and '!'. Backspace then removes 'y' and leaves
        // the caret at 3.
        f.World.Input.KeyDown(KeyCode.LeftArrow);
        f.World.Step(UiFixture.Frame);
        Type(f, "\b");
        Assert.Equal("Ton!", field.Text); // deleted before the caret, which sat before '!'
        Assert.Equal(3, field.CaretPosition);

        Type(f, "\n");
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Ton!" }, ended);
        Type(f, "x"); // no longer focused
        Assert.Equal("Ton!", field.Text);

        f.Tap(100, 50);
        // Losing focus this way ends the edit just as Return does, and the event is raised
        // although the text has not changed since the last one.
        f.Tap(900, 900); // pressing elsewhere ends the edit
        Assert.False(field.IsFocused);
        Assert.Null(f.World.UI.CurrentSelected);
        Assert.Equal(new[] { "Ton!", "Ton!" }, ended);
    }

    [Fact]
    public void SliderFollowsPressAndDragAlongItsArea()
    {
        var f = new UiFixture();
        var go = f.Box("Volume", f.Canvas.Transform, 100, 100, 400, 40);
        var slider = go.AddComponent<Slider>();
        slider.Min = 0;
        slider.Max = 10;
        slider.WholeNumbers = true;
        var fill = new GameObject("Fill", go.Transform, ui: true).RectTransform!;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        // With no extra size the fill's width comes from its anchors alone. The slider moves
        // AnchorMax.X to the normalised value, so 0.8 of 400 gives 320.
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The slider spans x = 100 to 500, so the value is (232 - 100) / 400 x 10 = 3.3, rounded
        // to 3 by WholeNumbers.
        f.Down(232, 120);  // a third along: 3.3
        Assert.Equal(3f, slider.Value);
        f.Move(234, 120);  // 3.35 still rounds to 3: no change raised
        // A drag stays with the slider where it began, and x alone counts: (420 - 100) / 400 =
        // 0.8, whatever y is.
        f.Move(420, 300);  // off the slider, still dragging it: 8
        Assert.Equal(8f, slider.Value);
        Assert.Equal(0.8f, fill.AnchorMax.X, 4);
        Assert.Equal(320f, fill.Size.X, 3);
        f.Move(700, 120);  // past the end: clamped
        f.Up(700, 120);
        f.Move(150, 120);  // released: moving does nothing
        Assert.Equal(new[] { 3f, 8f, 10f }, seen);

        slider.Interactable = false;
        // This press would set the value to 1 if the slider still took input.
        f.Down(150, 120);
        f.Up(150, 120);
        Assert.Equal(10f, slider.Value);
        // Code can set the value while the control is not interactable. The listener is skipped,
        // so the count stays at 3.
        slider.SetValueWithoutNotify(4);
        Assert.Equal(0.4f, slider.NormalizedValue, 4);
        Assert.Equal(3, seen.Count);
    }
}
