namespace Vantra.Engine;

/// <summary>Haptic feedback.</summary>
public interface IVibrationService
{
    /// <summary>Default strength for <see cref="Vibrate"/>.</summary>
    const int DefaultAmplitude = -1;

    /// <summary>Vibrates for a duration; amplitude 1–255, or -1 for the device default.</summary>
    void Vibrate(long milliseconds, int amplitude = DefaultAmplitude);
}
