namespace Ossary.Game.Sdk.SdkCore;

/// <summary>One request to the publisher's services, with headers of its own (never shared with other requests).</summary>
public sealed record PublisherRequest(string Method, Uri Address, IReadOnlyList<KeyValuePair<string, string>> Headers, string? Body = null);

/// <summary>The publisher's answer: its status and text.</summary>
public sealed record PublisherResponse(int Status, string Text);
