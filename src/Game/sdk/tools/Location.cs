namespace Ossary.Game.Sdk.Tools;

/// <summary>The country lookup's answer; both codes empty when the region is unknown.</summary>
public sealed class Location
{
    public string CountryCode { get; init; } = "";

    public string RegionCode { get; init; } = "";
}
