namespace Vantra.Engine;

/// <summary>Records vibration pulses instead of shaking a device.</summary>
public sealed class RecordingVibration : IVibrationService
{
    readonly List<VibrationPulse> pulses = new();

    /// <summary>Every pulse asked for, in order, with the frame it was asked in.</summary>
    public IReadOnlyList<VibrationPulse> Pulses => pulses;

    /// <summary>Records one pulse.</summary>
    public void Vibrate(long milliseconds, int amplitude = IVibrationService.DefaultAmplitude) =>
        pulses.Add(new VibrationPulse(milliseconds, amplitude, World.CurrentOrNull?.Time.FrameCount ?? 0));

    /// <summary>Forgets the recorded pulses.</summary>
    public void Clear() => pulses.Clear();
}
