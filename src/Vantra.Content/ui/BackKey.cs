using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Escape (a phone's back button, a pad's B or Start) closes the topmost open panel of the list, one per
/// press; with none open during play it pauses the game. It reads the key even while the pause blocks
/// the game's input.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>Closable panels, bottom to top.</summary>
    public List<GameObject> Panels { get; } = new();

    protected override void Update()
    {
        if (!EventSystem.Current.Focus.CancelPressed) return;
        for (var i = Panels.Count - 1; i >= 0; i--)
        {
            var panel = Panels[i];
            if (panel == null || !panel.ActiveSelf) continue;
            // A controls button waiting for its key takes Escape (and a pad's B) for itself.
            if (panel.GetComponent<ControlsPanel>() is { TakesBack: true }) return;
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            panel.SetActive(false);
            return;
        }
        UIManager.instance?.Pause();
    }
}
