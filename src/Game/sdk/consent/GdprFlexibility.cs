namespace Ossary.Game.Sdk.Consent;

/// <summary>How free the player is in the consent window: all three choices on before confirming, or any combination.</summary>
public enum GdprFlexibility
{
    ForceAccepting = 0,
    Flexible = 1,
}
