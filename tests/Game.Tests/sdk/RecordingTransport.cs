using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Tests.Sdk;

/// <summary>A publisher service that keeps every request and never answers.</summary>
internal sealed class RecordingTransport : IPublisherTransport
{
    public List<PublisherRequest> Requests { get; } = [];

    public void Send(PublisherRequest request, Action<PublisherResponse?, Exception?> answered) => Requests.Add(request);
}
