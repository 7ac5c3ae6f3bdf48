/*
 * Records each pulse with its length and amplitude, in call order, instead of vibrating.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

sealed class RecordingVibration : IVibrationService
{
    public List<(long Milliseconds, int Amplitude)> Pulses { get; } = new();
    public void Vibrate(long milliseconds, int amplitude = IVibrationService.DefaultAmplitude) => Pulses.Add((milliseconds, amplitude));
}
