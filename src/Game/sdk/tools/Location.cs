namespace Ossary.Game.Sdk.Tools;

/// <summary>The country lookup's answer; both codes empty when the device has no region or the lookup failed.</summary>
public sealed class Location
{
    /// <summary>The lookup failed: where the player is, is not known (unlike a device without a region).</summary>
    public bool LookupFailed { get; init; }

    public string CountryCode { get; init; } = "";

    public string RegionCode { get; init; } = "";
}
