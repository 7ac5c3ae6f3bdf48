namespace Vantra.Engine;

/// <summary>One vibration asked of the device: its length and amplitude (-1 for the device default).</summary>
public readonly record struct VibrationPulse(long Milliseconds, int Amplitude, long Frame);
