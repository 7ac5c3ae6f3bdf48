using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Escape (a phone's back button) closes the topmost open panel of the list, one per press.</summary>
public sealed class BackKey : Behaviour
{
    /// <summary>Closable panels, bottom to top.</summary>
    public List<GameObject> Panels { get; } = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        for (var i = Panels.Count - 1; i >= 0; i--)
        {
            var panel = Panels[i];
            if (panel == null || !panel.ActiveSelf) continue;
            SoundManager.instance?.PlayAudioSource(0);
            panel.SetActive(false);
            return;
        }
    }
}
