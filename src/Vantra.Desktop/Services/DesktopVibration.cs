using System.Globalization;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>A desktop has no vibration motor: a pulse is logged and shown as a short camera shake.</summary>
public sealed class DesktopVibration : IVibrationService
{
    /// <summary>Shake strength of a full-amplitude (255) pulse.</summary>
    public float MaxShakeStrength { get; set; } = 0.2f;

    /// <inheritdoc/>
    public void Vibrate(long milliseconds, int amplitude = IVibrationService.DefaultAmplitude)
    {
        ServiceLog.Info(string.Create(CultureInfo.InvariantCulture, $"Vibrate {milliseconds} ms amplitude {amplitude}"));
        if (milliseconds <= 0) return;
        World.CurrentOrNull?.Rendering.Shake(ShakeSeconds(milliseconds), ShakeStrength(amplitude, MaxShakeStrength));
    }

    /// <summary>Seconds of shake for a pulse: its length, kept between 0.05 s and 0.6 s.</summary>
    internal static float ShakeSeconds(long milliseconds) => Math.Clamp(milliseconds / 1000f, 0.05f, 0.6f);

    /// <summary>Shake strength for an amplitude: 1–255 scales linearly, the default is half of the maximum.</summary>
    internal static float ShakeStrength(int amplitude, float max) =>
        amplitude == IVibrationService.DefaultAmplitude ? 0.5f * max : max * Math.Clamp(amplitude, 0, 255) / 255f;
}
