using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Short haptic pulses, off when the player turned vibration off (the setting is read once, at start).</summary>
public sealed class VibrationManager : Behaviour
{
    /// <summary>The manager's copy of the vibration setting.</summary>
    public bool noVibration;

    /// <summary>The most recently created manager of the running world.</summary>
    public static VibrationManager? instance => WorldLocal<VibrationManager>.Get();

    protected override void Awake() => WorldLocal<VibrationManager>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VibrationManager>.Set(null);
    }

    protected override void Start() => StartCoroutine(IEWaitForSettings());

    IEnumerator IEWaitForSettings()
    {
        while (AppManager.instance == null) yield return null;
        noVibration = AppManager.instance.MainPlayerData.noVibration;
    }

    /// <summary>One pulse of <paramref name="_value"/> milliseconds at the device's default strength, unless vibration is off.</summary>
    public void Vibrate(long _value)
    {
        if (noVibration) return;
        World.Current.Services.Vibration.Vibrate(_value, IVibrationService.DefaultAmplitude);
    }
}
