/*
 * Checks that VibrationManager passes pulses on with amplitude -1 until it has copied the saved
 * setting, and then keeps to that copy. The manager is created before the app starts, so one test
 * sees both states.
 */
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Services;

public class VibrationTests
{
    [Fact]
    public void Pulses_use_the_default_strength_until_the_setting_copied_at_start_turns_them_off()
    {
        using var f = new ShellFixture();
        f.SeedSave(d => d.noVibration = true);
        var vibration = new GameObject("Vibration").AddComponent<VibrationManager>();

        vibration.Vibrate(5); // before the copy: allowed
        Assert.Equal((5L, -1), (Assert.Single(f.Vibration.Pulses).Milliseconds, f.Vibration.Pulses[0].Amplitude));

        f.StartApp();
        // These frames let the manager take its copy of noVibration, which is true in the save.
        f.Step(2);
        vibration.Vibrate(10);
        Assert.Single(f.Vibration.Pulses);

        // The copy does not follow a later change of the setting.
        AppManager.instance!.MainPlayerData.noVibration = false;
        vibration.Vibrate(10);
        Assert.Single(f.Vibration.Pulses);
        Assert.Same(vibration, VibrationManager.instance);
    }
}
