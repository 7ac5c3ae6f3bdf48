using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// While a panel's buttons are still coming in, the keyboard ring waits for them instead of resting on
/// whatever else shows (the shop button), which a reflex Enter would press; once they can be pressed, a
/// ring that was wanted lands on <see cref="Target"/>.
/// </summary>
public sealed class FocusWhenReady : Behaviour
{
    /// <summary>The group of the panel's buttons, not interactable while they come in.</summary>
    public CanvasGroup? Buttons { get; set; }
    /// <summary>Where the ring lands once they can be pressed.</summary>
    public GameObject? Target { get; set; }

    bool wanted, landed;

    protected override void OnEnable()
    {
        wanted = false;
        landed = false;
    }

    protected override void LateUpdate()
    {
        if (Buttons == null || Target == null || landed) return;
        var focus = EventSystem.Current.Focus;
        if (!Buttons.Interactable)
        {
            if (!focus.Visible) return;
            // A key was pressed: keep the ring off until the buttons are there (a press with no ring only shows it).
            wanted = true;
            focus.Focus(null);
            return;
        }
        landed = true;
        if (wanted || focus.Visible) focus.Focus(Target);
    }
}
