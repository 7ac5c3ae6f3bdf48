using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Companion of a loss panel: stops the ticking clock and brings back the shop button.</summary>
public sealed class LoseUIPanel : Behaviour
{
    protected override void OnEnable()
    {
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
        if (UIManager.instance?._shopBtn is { } shop) shop.SetActive(true);
    }
}
