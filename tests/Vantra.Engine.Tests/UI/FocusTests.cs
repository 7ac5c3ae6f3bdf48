/*
 * Drives keyboard and stick focus over a small menu by feeding events to the world's input and
 * stepping frames, then checks which control holds the focus and which buttons clicked. Each test
 * builds its own Menu, so the world, the canvas and the click list are not shared between tests.
 * Input is fed before a Step and the outcome read after it, since the focus reacts while the frame
 * runs.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.UI;

public class FocusTests
{
    // A menu of three buttons; a sheet with two buttons covers it when shown.
    sealed class Menu
    {
        public readonly UiFixture F = new();
        public readonly List<string> Clicks = new();
        public readonly GameObject Top, Left, Right, Sheet, Ok, Cancel;

        public Menu()
        {
            var root = F.Canvas.Transform;
            // Y grows upwards, so Top lies above the other two. The areas matter: Left has 300 ×
            // 200 = 60000, Right 45000 and Top 20000, which makes Left the control that the first
            // key picks.
            Top = Button("Top", root, 440, 1500, 200, 100);
            Left = Button("Left", root, 140, 300, 300, 200);
            Right = Button("Right", root, 640, 300, 300, 150);
            // Made last and as large as the canvas, so it lies over all three menu buttons once
            // active.
            Sheet = F.Box("Sheet", root, 0, 0, 1080, 1920);
            Ok = Button("Ok", Sheet.Transform, 140, 900, 300, 120);
            Cancel = Button("Cancel", Sheet.Transform, 640, 900, 300, 120);
            Sheet.SetActive(false);
            F.World.Step(UiFixture.Frame);
        }

        GameObject Button(string name, Transform parent, float x, float y, float w, float h)
        {
            var go = F.Box(name, parent, x, y, w, h);
            go.AddComponent<Button>().OnClick.AddListener(() => Clicks.Add(name));
            return go;
        }

        /// <summary>
        /// Shift goes down before the key and up after it, so it is held when the key arrives. Both
        /// edges of the key are fed before the first Step, so a press must count even when it is
        /// released within the same frame.
        /// </summary>
        public void Press(KeyCode key, bool shift = false)
        {
            var input = F.World.Input;
            if (shift) input.KeyDown(KeyCode.LeftShift);
            input.KeyDown(key);
            input.KeyUp(key);
            if (shift) input.KeyUp(KeyCode.LeftShift);
            F.World.Step(UiFixture.Frame);
            F.World.Step(UiFixture.Frame);
        }

        public GameObject? Focused => F.World.UI.Focus.Current;
    }

    [Fact]
    public void The_first_key_shows_the_largest_control_then_tab_arrows_and_return_move_and_press()
    {
        var m = new Menu();
        Assert.False(m.F.World.UI.Focus.Visible);
        // With no focus showing, the key only reveals it: Return must not also click Left.
        m.Press(KeyCode.Return);
        Assert.Same(m.Left, m.Focused);
        Assert.Empty(m.Clicks);

        m.Press(KeyCode.RightArrow);
        Assert.Same(m.Right, m.Focused);
        m.Press(KeyCode.UpArrow);
        Assert.Same(m.Top, m.Focused);
        m.Press(KeyCode.UpArrow);
        Assert.Same(m.Top, m.Focused); // nothing further up

        // Reading order: Top, Left, Right; Tab wraps, Shift+Tab goes back.
        m.Press(KeyCode.Tab);
        Assert.Same(m.Left, m.Focused);
        m.Press(KeyCode.Tab, shift: true);
        Assert.Same(m.Top, m.Focused);
        m.Press(KeyCode.Tab, shift: true);
        Assert.Same(m.Right, m.Focused);

        m.Press(KeyCode.Return);
        Assert.Equal(["Right"], m.Clicks);
    }

    [Fact]
    public void A_sheet_over_the_menu_takes_the_focus_and_a_pointer_press_hides_it()
    {
        var m = new Menu();
        m.Press(KeyCode.Tab);
        Assert.Same(m.Left, m.Focused);
        m.Sheet.SetActive(true);
        // The focus has to follow within eight frames; the exact frame is left open.
        for (var i = 0; i < 8; i++) m.F.World.Step(UiFixture.Frame);
        // The menu's buttons are covered: the focus follows to the sheet.
        Assert.Same(m.Ok, m.Focused);
        var candidates = new List<Selectable>();
        m.F.World.UI.Focus.GetCandidates(candidates);
        Assert.Equal(["Ok", "Cancel"], candidates.Select(c => c.GameObject.Name));
        m.Press(KeyCode.RightArrow);
        // The keypad's Enter presses the focused button just as Return does.
        m.Press(KeyCode.KeypadEnter);
        Assert.Equal(["Cancel"], m.Clicks);

        // Closed: back to the button the player was on, not the largest one, and it stays there.
        m.Sheet.SetActive(false);
        for (var i = 0; i < 8; i++) m.F.World.Step(UiFixture.Frame);
        m.Press(KeyCode.RightArrow);
        Assert.Same(m.Right, m.Focused);
        // The first round proved little, as Left was both the last focused and the largest button.
        // With the focus on Right, the smaller of the two, ending there again shows that the place
        // was remembered.
        m.Sheet.SetActive(true);
        for (var i = 0; i < 8; i++) m.F.World.Step(UiFixture.Frame);
        m.Sheet.SetActive(false);
        for (var i = 0; i < 20; i++) m.F.World.Step(UiFixture.Frame);
        Assert.Same(m.Right, m.Focused);

        // The point is clear of all the buttons, so the press alone hides the focus.
        m.F.Tap(5, 5);
        Assert.False(m.F.World.UI.Focus.Visible);
    }

    [Fact]
    public void Claimed_arrows_and_a_disabled_button_leave_the_focus_alone()
    {
        var m = new Menu();
        m.Press(KeyCode.Return);
        Assert.Same(m.Left, m.Focused);
        m.Right.GetComponent<Button>()!.Interactable = false;
        // Top's centre is also to the right of Left's (540 against 290) but far above it, so the
        // arrow does not fall back to Top while Right is disabled.
        m.Press(KeyCode.RightArrow);
        Assert.Same(m.Left, m.Focused);
        m.Right.GetComponent<Button>()!.Interactable = true;

        // Play that steers with the arrows claims them every frame.
        var input = m.F.World.Input;
        m.F.World.UI.Focus.ClaimArrows();
        input.KeyDown(KeyCode.RightArrow);
        m.F.World.Step(UiFixture.Frame);
        Assert.Same(m.Left, m.Focused);
        input.KeyUp(KeyCode.RightArrow);
        m.F.World.Step(UiFixture.Frame);

        // Unclaimed, the stick moves the focus one step per push.
        input.SetStick(0.9f, 0f);
        m.F.World.Step(UiFixture.Frame);
        Assert.Same(m.Right, m.Focused);
        m.F.World.Step(UiFixture.Frame);
        Assert.Same(m.Right, m.Focused);
    }

    /// <summary>
    /// Blocking hides keys, touches and the mouse from the game's queries, while Escape still
    /// reaches the focus as a cancel and the pointer still clicks Left, which spans 140..440 by
    /// 300..500.
    /// </summary>
    [Fact]
    public void Blocked_input_reaches_the_ui_but_not_the_game()
    {
        var m = new Menu();
        var input = m.F.World.Input;
        input.Blocked = true;
        input.KeyDown(KeyCode.Escape);
        input.PointerDown(200, 350);
        m.F.World.Step(UiFixture.Frame);
        Assert.False(input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.GetMouseButton(0));
        Assert.True(m.F.World.UI.Focus.CancelPressed);
        input.PointerUp(200, 350);
        m.F.World.Step(UiFixture.Frame);
        Assert.Equal(["Left"], m.Clicks);
    }
}
