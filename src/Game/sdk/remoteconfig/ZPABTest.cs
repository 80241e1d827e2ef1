namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>One A/B test the device takes part in during this run; two records are the same test when their ids are equal.</summary>
public sealed class ZPABTest
{
    public string Id { get; init; } = "";

    public string Name { get; init; } = "";

    public string StartTs { get; init; } = "";

    public string EndTs { get; init; } = "";

    public string MaturationTime { get; init; } = "";

    public string Cohort { get; init; } = "";

    public string AppId { get; init; } = "";

    public string Type { get; init; } = "";

    public string Platform { get; init; } = "";

    public string Build { get; init; } = "";

    public string Status { get; init; } = "";

    public string Quality { get; init; } = "";

    public string LastUpdateUserId { get; init; } = "";

    public string UpdateTime { get; init; } = "";
}
