using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Counts the green light down on the timer's lamps: three lit, then two, then one; none in red light.</summary>
public sealed class RaceLightsDriver : Behaviour
{
    /// <summary>The lamps.</summary>
    public VantraRGTimerLights? Lights { get; set; }

    int shown = -1;

    /// <summary>Follows the doll's phase and its green bar.</summary>
    protected override void Update()
    {
        var doll = VantraRedGreen.instance;
        if (Lights == null || doll == null) return;
        var state = 0;
        if (doll.start != null && !doll.dontMove && !VantraRaceHooks.IsEnd)
        {
            var fill = doll._enableTrigger?.FillAmount ?? 0f;
            state = fill < 1f / 3f ? 1 : fill < 2f / 3f ? 2 : 3;
        }
        if (state == shown) return;
        shown = state;
        Lights.ResetLightState();
        Lights.SetToGreen(state);
    }
}
