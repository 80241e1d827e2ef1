using System.Globalization;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Core.Audio;

/// <summary>
/// Vibration and haptic feedback. A desktop has no motor, so each trigger is only counted by
/// name, which keeps every caller's path running and lets tests see what would have shaken.
/// </summary>
public sealed class VibrationCtrl : MonoSingleton<VibrationCtrl>
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    /// <summary>The player's vibration setting; unset, the settings page's switch in the player record.</summary>
    public Func<bool>? ShakeSetting { get; set; }

    /// <summary>How often each trigger ran, by its name ("TriggerSuccess", "Vibrate 50ms 128").</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    public string? LastTrigger { get; private set; }

    public int CountOf(string trigger) => _counts.GetValueOrDefault(trigger);

    public void VibrationStrength(long milliseconds, int amplitude) =>
        Record(string.Format(CultureInfo.InvariantCulture, "Vibrate {0}ms {1}", milliseconds, amplitude));

    public void VibrationStrength(Shockproofness strength)
    {
        switch (strength)
        {
            case Shockproofness.LightImpact:
                TriggerLightImpact();
                break;
            case Shockproofness.MediumImpact:
                TriggerMediumImpact();
                break;
            case Shockproofness.HeavyImpact:
                TriggerHeavyImpact();
                break;
            case Shockproofness.Success:
                TriggerSuccess();
                break;
            case Shockproofness.Warning:
                TriggerWarning();
                break;
            case Shockproofness.Failure:
                TriggerFailure();
                break;
            default:
                TriggerDefault();
                break;
        }
    }

    public void TriggerDefault() => Record(nameof(TriggerDefault));

    public void TriggerVibrate() => Record(nameof(TriggerVibrate));

    /// <summary>The one trigger that obeys the player's vibration setting.</summary>
    public void TriggerSelection()
    {
        if (ShakeSetting?.Invoke() ?? Mainscreen.Settings.SettingCtrl.VibrationOn) Record(nameof(TriggerSelection));
    }

    public void TriggerSuccess() => Record(nameof(TriggerSuccess));

    public void TriggerWarning() => Record(nameof(TriggerWarning));

    public void TriggerFailure() => Record(nameof(TriggerFailure));

    public void TriggerLightImpact() => Record(nameof(TriggerLightImpact));

    public void TriggerMediumImpact() => Record(nameof(TriggerMediumImpact));

    public void TriggerHeavyImpact() => Record(nameof(TriggerHeavyImpact));

    private void Record(string trigger)
    {
        _counts[trigger] = _counts.GetValueOrDefault(trigger) + 1;
        LastTrigger = trigger;
    }
}
