namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The player's consent: targeted advertising, analytics and being above the age limit. Fully
/// accepted means advertising and age; analytics does not count towards it.
/// </summary>
public sealed class ZPGDPRStatus
{
    public bool TargetedAdvertisingAccepted { get; set; } = true;

    public bool AnalyticsAccepted { get; set; } = true;

    public bool IsAboveAgeLimit { get; set; } = true;

    public bool IsFullyAccepted => TargetedAdvertisingAccepted && IsAboveAgeLimit;

    /// <summary>A new status with all three accepted.</summary>
    public static ZPGDPRStatus FullyAccepted => new();

    /// <summary>A new status refusing advertising and age, analytics left accepted.</summary>
    public static ZPGDPRStatus Refused => new() { TargetedAdvertisingAccepted = false, IsAboveAgeLimit = false };

    /// <summary>Advertising and age to the value; analytics keeps what it holds.</summary>
    public void SetGDPRValues(bool value)
    {
        TargetedAdvertisingAccepted = value;
        IsAboveAgeLimit = value;
    }

    public void SetGDPRValues(ZPGDPRStatus status)
    {
        ArgumentNullException.ThrowIfNull(status);
        TargetedAdvertisingAccepted = status.TargetedAdvertisingAccepted;
        AnalyticsAccepted = status.AnalyticsAccepted;
        IsAboveAgeLimit = status.IsAboveAgeLimit;
    }

    public override string ToString() =>
        $"advertising={TargetedAdvertisingAccepted} analytics={AnalyticsAccepted} age={IsAboveAgeLimit}";
}
