/*
 * Checks which haptics VibrationCtrl runs, by reading the last trigger and the per-trigger counts
 * it keeps. The tests work on the shared VibrationCtrl.Instance, and their exact counts hold only
 * if it starts with none recorded. The shake setting reaches it either through its ShakeSetting
 * delegate or through the player record linked in SettingLinks.
 */
using Ossary.Game.Core.Audio;

namespace Ossary.Game.Tests.Core.Audio;

[Collection(SingletonCollection.Name)]
public sealed class VibrationCtrlTests : GameTestBase
{
    /// <summary>
    /// None does not mean silence: it runs the same trigger as Default.
    /// </summary>
    [Theory]
    [InlineData(Shockproofness.None, "TriggerDefault")]
    [InlineData(Shockproofness.Default, "TriggerDefault")]
    [InlineData(Shockproofness.LightImpact, "TriggerLightImpact")]
    [InlineData(Shockproofness.MediumImpact, "TriggerMediumImpact")]
    [InlineData(Shockproofness.HeavyImpact, "TriggerHeavyImpact")]
    [InlineData(Shockproofness.Success, "TriggerSuccess")]
    [InlineData(Shockproofness.Warning, "TriggerWarning")]
    [InlineData(Shockproofness.Failure, "TriggerFailure")]
    public void Each_strength_runs_its_own_trigger(Shockproofness strength, string trigger)
    {
        var vibration = VibrationCtrl.Instance!;

        vibration.VibrationStrength(strength);

        Assert.Equal(trigger, vibration.LastTrigger);
        Assert.Equal(1, vibration.CountOf(trigger));
    }

    [Fact]
    public void With_the_setting_off_only_the_selection_haptic_is_skipped()
    {
        var vibration = VibrationCtrl.Instance!;
        vibration.ShakeSetting = () => false;

        vibration.TriggerSelection();
        vibration.TriggerSuccess();
        vibration.TriggerVibrate();
        vibration.VibrationStrength(50, 128);

        Assert.Equal(0, vibration.CountOf("TriggerSelection"));
        // The keys are sorted so the comparison does not depend on recording order. The timed call
        // is recorded under a key holding both its arguments, 50 and 128.
        Assert.Equal(["TriggerSuccess", "TriggerVibrate", "Vibrate 50ms 128"], vibration.Counts.Keys.Order());
        // Clearing the delegate lets the selection haptic run again; a count of 1 shows the
        // skipped call left no trace.
        vibration.ShakeSetting = null;
        vibration.TriggerSelection();
        Assert.Equal(1, vibration.CountOf("TriggerSelection"));
    }

    [Fact]
    public void The_selection_haptic_follows_the_settings_page_switch_in_the_player_record()
    {
        var player = new Ossary.Game.Save.Record.PlayerData(new DateTime(2026, 5, 1)) { Shake = false };
        Ossary.Game.Mainscreen.Settings.SettingLinks.Record = () => player;
        var vibration = VibrationCtrl.Instance!;

        vibration.TriggerSelection();
        // The link returns this same player object, so the changed switch applies to the next
        // trigger: the first call is skipped, the second counted.
        player.Shake = true;
        vibration.TriggerSelection();

        Assert.Equal(1, vibration.CountOf("TriggerSelection"));
    }
}
