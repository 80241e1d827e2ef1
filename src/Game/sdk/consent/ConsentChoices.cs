namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The three switches of a consent window over the status they write at once: when confirming
/// is allowed, and the switches' first position (all on when the player is free, all off when
/// all three must be switched on by the player).
/// </summary>
public sealed class ConsentChoices
{
    public ConsentChoices(ZPGDPRStatus status, GdprFlexibility flexibility)
    {
        Status = status ?? throw new ArgumentNullException(nameof(status));
        Flexibility = flexibility;
        var start = flexibility == GdprFlexibility.Flexible;
        Status.TargetedAdvertisingAccepted = start;
        Status.AnalyticsAccepted = start;
        Status.IsAboveAgeLimit = start;
    }

    public ZPGDPRStatus Status { get; private set; }

    public GdprFlexibility Flexibility { get; }

    public bool CanConfirm => Flexibility == GdprFlexibility.Flexible
        || (Status.TargetedAdvertisingAccepted && Status.AnalyticsAccepted && Status.IsAboveAgeLimit);

    /// <summary>The overlay over a confirm button that cannot be pressed yet.</summary>
    public bool ShowsConfirmOverlay => Flexibility == GdprFlexibility.ForceAccepting && !CanConfirm;

    public void SetTargetedAdvertising(bool value) => Status.TargetedAdvertisingAccepted = value;

    public void SetAnalytics(bool value) => Status.AnalyticsAccepted = value;

    public void SetAboveAgeLimit(bool value) => Status.IsAboveAgeLimit = value;

    /// <summary>"Accept all": a new fully accepted status replaces the edited one.</summary>
    public void AcceptAll() => Status = ZPGDPRStatus.FullyAccepted;
}
